namespace Quillfen.Dev.Campaign;

/// <summary>Chooses the party's cards by their face values, as a player who has learnt the auto battle's habits would.</summary>
internal static class Outfitter
{
    private const double WorthOfACraft = 0.1;
    private const double WorthAgainstGhosts = 0.3;
    private const double WorthOfHittingAll = 1.8;

    /// <summary>How far above the workshop's level a card may be for its crafts to count.</summary>
    public const int CraftingHorizon = 6;

    private static readonly Armor.Kind[] FrontArmor = [Armor.Kind.HealHP, Armor.Kind.Shield, Armor.Kind.Armor];
    private static readonly Armor.Kind[] BackArmor = [Armor.Kind.HealHP];

    private static Deck Deck => DataCenter.data.CurrentDeck();

    /// <summary>Equips the party for the area, and sells all that is neither worn nor the best answer to ghosts.</summary>
    public static void Dress(Area area)
    {
        var design = area.master;
        var hasGhosts = design.frontMonsterMasters.Concat(design.backMonsterMasters).Concat(design.bossFrontMonsterMasters)
            .Concat(design.bossBackMonsterMasters).Any(monster => monster.invalidPhysical);

        var spare = DataCenter.data.GetCards();
        foreach (var member in Deck.Characters())
        {
            var armor = member == Deck.FrontCharacter() ? FrontArmor : BackArmor;
            Card?[] best = [BestWeapon(member, spare, hasGhosts), .. armor.Select(kind => BestArmor(member, spare, kind))];
            Deck.SetCards(member, [.. best.OfType<Card>()]);
            spare.RemoveAll(best.Contains);
        }

        // The first bow is found before there is anyone to hold it.
        var archerToCome = Deck.BackCharacter() is null ? spare.Find(card => card is Weapon { kind: Weapon.Kind.Bow }) : null;
        Card?[] kept = [archerToCome, .. Deck.Characters().Select(member => BestWeapon(member, spare, againstGhosts: true))];
        foreach (var card in spare.Except(kept).TakeWhile(_ => DataCenter.data.CanAddGold))
            DataCenter.data.Sell(card!);
    }

    private static Weapon? BestWeapon(Character member, List<Card> cards, bool againstGhosts)
    {
        var outOfPlace = member == Deck.FrontCharacter() ? Card.TargetType.AllFromBack : Card.TargetType.FrontFromFront;
        return cards.OfType<Weapon>()
            .Where(weapon => member.CanEquip(weapon) && weapon.Target != outOfPlace && weapon.UseMP() == 0)
            .MaxBy(weapon => DamagePerPoint(member, weapon, againstGhosts) * Promise(weapon));
    }

    private static Armor? BestArmor(Character member, List<Card> cards, Armor.Kind kind) => cards.OfType<Armor>()
        .Where(armor => armor.kind == kind && member.CanEquip(armor) && armor.UseMP() <= member.MaxMP())
        .MaxBy(armor => (armor.MinDefense + armor.MaxDefense + armor.BaseValue) * Promise(armor));

    private static double DamagePerPoint(Character member, Weapon weapon, bool againstGhosts)
    {
        weapon.SetCharacter(member);
        var blow = (weapon.MinDamage + weapon.MaxDamage) / 2.0 + (weapon.kind == Weapon.Kind.Gun ? 0 : member.AttackPoint());
        var damage = blow * (againstGhosts && !weapon.IsMagic ? WorthAgainstGhosts : 1) + weapon.AdditionalEffectValue;
        return damage * (weapon.IsAllTarget ? WorthOfHittingAll : 1) / weapon.CardCost;
    }

    private static double Promise(Card card) => card.Level <= Workshop.Level + CraftingHorizon ? 1 + WorthOfACraft * card.limitCraftCount : 1;
}
