/*
 * Decides whether the chooser gains from playing the card, by the state of the battle at the
 * moment of the call. IsUseful picks the test by the card's kind: heals go by wounds, magic
 * protection by the opponents' hands, other effects pass outright, and the rest, Avatar included,
 * go to IsWorthWearing. That one asks IsThreatened about weapons being used on the chooser.
 */
namespace Quillfen.Rules.Battle;

/// <summary>Whether an armour or support card is worth playing right now. Monsters and the auto battle judge alike.</summary>
internal readonly struct ArmorUsefulness(BattleData battle, BattleCreature chooser, Armor card)
{
    public bool IsUseful() => card switch
    {
        { kind: Armor.Kind.HealHP } => IsHealNeeded(),
        { kind: Armor.Kind.Effect, EffectKind: EffectOnCreature.Kind.MagicProtect } => battle.battleCreatures.Has(chooser, CanCastAt),
        { kind: Armor.Kind.Effect, EffectKind: not EffectOnCreature.Kind.Avatar } => true,
        _ => IsWorthWearing(),
    };

    /// <summary>
    /// For a chooser that is no character every target counts as hurt, so its heal depends only on
    /// the number of targets and on no living creature using a heal already.
    /// </summary>
    private bool IsHealNeeded()
    {
        var hurt = 0;
        foreach (var target in battle.PeekTargets(chooser, card))
            hurt += !chooser.IsCharacter || IsHurt(target) ? 1 : 0;

        // One heal at a time on the whole field, whichever side casts it.
        return hurt >= (card.IsAllTarget ? 2 : 1) && !battle.battleCreatures.Exists(each => each.IsAlive() && each.IsUsingCard(Armor.Kind.HealHP));
    }

    private bool IsHurt(BattleCreature target)
    {
        // With a maximum of 100, 49 HP is hurt outright. 60 HP is hurt only with the preference on
        // and a missing 40 above the sum: mental point 10 and base value 16 give 10 + 24 = 34.
        var maxHP = target.creature.MaxHP();
        return target.hp < maxHP / 2
            || (maxHP - target.hp > chooser.creature.MentalPoint() + card.BaseValue * 3 / 2 && PlayerPrefsEx.GetBool(PlayerPrefsKeys.UseFirstHeal));
    }

    private bool IsWorthWearing()
    {
        if (chooser.AttachArmorCardToTarget(card.kind) || chooser.AttachArmorCardToTarget(card.EffectKind))
            return false;
        // Comes before the tests by kind, so resisting a weapon in use is enough for a card of any
        // kind.
        if (IsThreatened(Resists))
            return true;
        if (card.kind.IsPhysicsDefense() || card.EffectKind == EffectOnCreature.Kind.Avatar)
            return IsThreatened(static (weapon, _) => weapon.kind.IsPhysics());
        if (card.kind.IsMagicDefense())
            return IsThreatened(static (weapon, _) => weapon.kind.IsDamageMagic());
        // Other kinds pass outright, but a ring needs a held card that costs MP and that the
        // chooser can pay for now.
        return card.kind != Armor.Kind.Ring || chooser.Cards().Has(chooser.mp, static (held, mp) => held.UseMP() > 0 && held.UseMP() <= mp);
    }

    private bool IsThreatened(Func<Weapon, Armor, bool> by)
    {
        foreach (var other in battle.battleCreatures)
        {
            if (other.IsAlive() && other.UsingWeaponCardToTarget(chooser.creature) is { } weapon && by(weapon, card))
                return true;
        }
        return false;
    }

    private static bool Resists(Weapon weapon, Armor armor) =>
        armor.InvalidEffectOnCreatureKinds.Contains(weapon.EffectAttack)
        || armor.IsImmuneTo(weapon.AdditionalEffectKind)
        || armor.IsStrongAgainst(weapon.AdditionalEffectKind);

    /// <summary>
    /// A magic card that costs nothing counts here, unlike in the test for rings.
    /// </summary>
    private static bool CanCastAt(BattleCreature other, BattleCreature chooser) =>
        other.IsAlive() && other.IsCharacter != chooser.IsCharacter
        && other.Cards().Has(other.mp, static (held, mp) => held is Weapon { kind: Weapon.Kind.MagicDamage } && held.UseMP() <= mp);
}
