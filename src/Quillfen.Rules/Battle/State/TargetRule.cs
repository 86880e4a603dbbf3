/*
 * Works out whom one card reaches when one actor plays it, from the battle's roster.
 * FindCandidates filters by aim, row and need and draws nothing at random; Choose starts from its
 * result, cuts a single-target card down through PickOne, and may add an enemy from the back row.
 * Both clear and fill the caller's list, which lets BattleData reuse one, and an empty list means
 * that nobody can be targeted.
 */
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Rules.Battle;

/// <summary>Decides whom a card acts on: first who could be reached, then who is.</summary>
internal readonly struct TargetRule(List<BattleCreature> roster, BattleCreature actor, Card card)
{
    /// <summary>
    /// Passed to Util.RandSuccess when a monster picks one target; if the draw fails, both rows
    /// stay open.
    /// </summary>
    private const int MonsterFrontRowChance = 75;

    /// <summary>Fills <paramref name="targets"/> with the combatants that the card acts on.</summary>
    public void Choose(List<BattleCreature> targets)
    {
        FindCandidates(targets);
        if (targets.Count == 0 || card.Target == Card.TargetType.Self)
            return;

        if (targets.Count > 1 && !card.IsAllTarget)
        {
            // Chosen before the list is cleared, because PickOne reads, and may shrink, this same
            // list.
            var chosen = PickOne(targets);
            targets.Clear();
            targets.Add(chosen);
        }
        // For an attack, FindEnemies has already kept a single row for such a card, so a front
        // target here means that no back-row enemy is listed yet.
        if (targets[0].isVanguard && card.WithBackTarget)
            AddBackRowEnemy(targets);
    }

    /// <summary>Fills <paramref name="candidates"/> with everyone the card could act on, in roster order.</summary>
    public void FindCandidates(List<BattleCreature> candidates)
    {
        candidates.Clear();
        var aim = card.Target;
        if (aim == Card.TargetType.None)
            return;
        if (aim == Card.TargetType.Self)
        {
            if (card is not Armor { kind: Armor.Kind.Effect } boon || GainsFrom(actor, boon.EffectKind))
                candidates.Add(actor);
            return;
        }

        if (aim.IsAttack())
            FindEnemies(candidates, aim);
        else
            FindAllies(candidates);
        if (card is Weapon { kind: Weapon.Kind.Effect } spell)
            candidates.Keep(spell.EffectAttack, SuffersFrom);
    }

    private void FindAllies(List<BattleCreature> candidates)
    {
        AddLiving(candidates, actor.IsCharacter);
        // For a monster's heal with BaseValue 20 and an ally of MaxHP 100, 20 * 3 / 2 is 30: the
        // ally passes at 50 or less and at 71 or more, full health included.
        if (card is Armor armor)
            candidates.Keep(armor, actor.IsCharacter ? CharacterNeeds : MonsterNeeds);
    }

    private void FindEnemies(List<BattleCreature> candidates, Card.TargetType aim)
    {
        if (!CanAttackFromRow(aim))
            return;
        AddLiving(candidates, !actor.IsCharacter);
        if ((aim.IsFront() && !card.IsAllTarget) || card.WithBackTarget)
            PreferRow(candidates, front: true);
    }

    private bool CanAttackFromRow(Card.TargetType aim)
    {
        if (actor.creature is Monster { IsFly: true })
            return true;
        // Covered means in the back row with a living ally in front. Once the front row is dead, a
        // back-row fighter can use FrontFromFront cards and no longer AllFromBack ones.
        var isCovered = !actor.isVanguard
            && roster.Has(actor, static (other, actor) => other.IsCharacter == actor.IsCharacter && other.isVanguard && other.IsAlive());
        return aim switch
        {
            Card.TargetType.AllFromBack => isCovered,
            Card.TargetType.FrontFromFront => !isCovered,
            _ => true,
        };
    }

    private BattleCreature PickOne(List<BattleCreature> candidates)
    {
        // A mark counts only on a remaining candidate: a marked back-row enemy is passed over when
        // FindEnemies kept the front row.
        if (actor.IsCharacter && candidates.Find(each => each.isTargeted) is { } marked)
            return marked;
        if (card is Armor { kind: Armor.Kind.HealHP })
            return MostHurt(candidates);

        if (card is Armor { EffectKind: Status.MagicProtect })
            PreferRow(candidates, front: false);
        else if (card is Armor { kind: Armor.Kind.Effect } || (!actor.IsCharacter && Util.RandSuccess(MonsterFrontRowChance)))
            PreferRow(candidates, front: true);
        return candidates.GetAtRandom()!;
    }

    private void AddBackRowEnemy(List<BattleCreature> targets)
    {
        // The back row is lined up behind the targets, and all but one are taken off again: no second list is needed.
        var first = targets.Count;
        foreach (var combatant in roster)
        {
            if (combatant.IsCharacter != actor.IsCharacter && !combatant.isVanguard && combatant.IsAlive())
                targets.Add(combatant);
        }
        if (targets.Count == first)
            return;
        // With one target and back-row enemies x, y and z, first is 1; a draw of 2 copies z to
        // index 1, and RemoveRange(2, 2) leaves the target and z.
        targets[first] = targets[first + Util.Rand(targets.Count - first)];
        targets.RemoveRange(first + 1, targets.Count - first - 1);
    }

    private void AddLiving(List<BattleCreature> list, bool characters)
    {
        foreach (var combatant in roster)
        {
            if (combatant.IsCharacter == characters && combatant.IsAlive())
                list.Add(combatant);
        }
    }

    /// <summary>
    /// A preference, not a demand: with nobody in the wanted row the list stays as it is, so a
    /// filled list never becomes empty.
    /// </summary>
    private static void PreferRow(List<BattleCreature> candidates, bool front)
    {
        if (candidates.Has(front, StandsIn))
            candidates.Keep(front, StandsIn);

        static bool StandsIn(BattleCreature combatant, bool front) => combatant.isVanguard == front;
    }

    /// <summary>
    /// Whole percentages are compared: 339 and 333 of 1000 both give 33, and the tie goes to the
    /// earlier one in the list. The list must not be empty.
    /// </summary>
    private static BattleCreature MostHurt(List<BattleCreature> candidates)
    {
        var worst = candidates[0];
        foreach (var candidate in candidates)
        {
            if (Percent(candidate) < Percent(worst))
                worst = candidate;
        }
        return worst;

        static int Percent(BattleCreature combatant) => combatant.hp * 100 / Math.Max(combatant.creature.MaxHP(), 1);
    }

    private static bool CharacterNeeds(BattleCreature ally, Armor armor) => armor.kind switch
    {
        Armor.Kind.HealHP => ally.hp < ally.creature.MaxHP(),
        Armor.Kind.Effect => GainsFrom(ally, armor.EffectKind),
        Armor.Kind.Dispel => ally.battleEffects.Exists(effect => effect.effectOnCreature?.IsGood() == false),
        _ => true,
    };

    // Monsters are poor nurses: they heal the badly hurt and the barely hurt, and pass over those in between.
    private static bool MonsterNeeds(BattleCreature ally, Armor armor) => armor.kind == Armor.Kind.HealHP
        ? ally.hp <= ally.creature.MaxHP() / 2 || ally.creature.MaxHP() - ally.hp < armor.BaseValue * 3 / 2
        : CharacterNeeds(ally, armor);

    /// <summary>
    /// A status already held gains nothing. Enchant needs a held Weapon that costs no MP, MagicUp
    /// one that does.
    /// </summary>
    private static bool GainsFrom(BattleCreature ally, Status status) => !ally.HasBattleEffectOnCreature(status) && status switch
    {
        Status.Enchant => ally.Cards().Exists(held => held is Weapon && held.UseMP() == 0),
        Status.MagicUp => ally.Cards().Exists(held => held is Weapon && held.UseMP() > 0),
        _ => true,
    };

    /// <summary>
    /// Silence counts only against an enemy holding a card that costs MP; other statuses need only
    /// be absent.
    /// </summary>
    private static bool SuffersFrom(BattleCreature enemy, Status status) =>
        !enemy.HasBattleEffectOnCreature(status) && (status != Status.Silence || enemy.Cards().Exists(held => held.UseMP() > 0));
}
