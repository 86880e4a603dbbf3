/*
 * Plays many generated battles to check rules that hold for any mix of cards: values stay in
 * range, a seed fixes the outcome, and thinking allocates nothing. RandomBattles builds a battle
 * from an arena and BattleSimulation steps it until it ends or a limit is reached. Private helpers
 * judge a combatant, collect the kinds in play and turn a series of fights into comparable text.
 */
using Quillfen.Dev.Battles;

namespace Quillfen.Tests.Rules;

public sealed class RandomBattleTests
{
    /// <summary>
    /// Ends a battle that neither side wins, after 10,800 steps.
    /// </summary>
    private const int StepsPerBattle = 180 * 60;

    [Fact]
    public void Battles_with_every_kind_of_card_keep_every_value_in_range()
    {
        using var arena = new Arena();
        HashSet<Enum> seen = [];
        for (var round = 0; round < 200; round++)
        {
            var battle = new RandomBattles(arena).Next();
            var simulation = new BattleSimulation(battle);
            for (var step = 0; step < StepsPerBattle && !battle.isBattleEnd; step++)
            {
                // Every 500th step, the first included, is a long frame, so values are also
                // checked after a jump in time.
                var status = simulation.Step(step % 500 == 0 ? 0.1f : BattleSimulation.FrameTime);
                if (battle.BattleCreatures.Find(combatant => !IsSound(combatant)) is { } broken)
                    Assert.Fail($"Round {round}, step {step}: {broken.hp} HP, {broken.mp} MP, gauge {broken.cardPoint}");
                // Kinds are sampled, so one that comes and goes between two samples is not
                // counted.
                if (step % 60 == 0 || battle.isBattleEnd)
                    seen.UnionWith(battle.BattleCreatures.SelectMany(InPlay).Append(status));
            }
        }

        // Enum values of different types are unequal even with the same number, so one set can
        // hold them all. A kind added to any of these enums fails the test until a random battle
        // brings it into play.
        Assert.Empty(All<Weapon.Kind>().Concat(All<Armor.Kind>()).Concat(All<AdditionalEffect.AttributeType>()).Concat(All<BattleProc.Status>())
            .Concat(All<EffectOnCreature.Kind>()).Except(seen).Except([EffectOnCreature.Kind.None]));
    }

    /// <summary>
    /// A view that took a draw or changed the state would make the watched text differ. The other
    /// seed guards against a text that is the same for every battle.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_battle_watched_or_not()
    {
        var unwatched = Fight(seed: 7, isWatched: false);

        Assert.Equal(unwatched, Fight(seed: 7, isWatched: true));
        Assert.NotEqual(unwatched, Fight(seed: 8, isWatched: false));
    }

    [Fact]
    public void Time_passes_and_cards_are_chosen_without_allocating()
    {
        using var arena = new Arena();
        for (var round = 0; round < 100; round++)
        {
            var battle = new RandomBattles(arena).Next();
            // Twelve seconds bring effects and charging cards into the battle before measuring.
            new BattleSimulation(battle).Run(timeLimit: 12);

            // Some code allocates once, when it first runs.
            Assert.Contains(0, Enumerable.Range(0, 5).Select(_ => BytesToDeliberate(battle)));
        }
    }

    /// <summary>
    /// Update gets no time, so the state hardly moves between attempts, and twenty choices let the
    /// rolls take different paths. Whatever is allocated between the two readings counts, including
    /// by the loops themselves, so keep this body free of closures and iterators.
    /// </summary>
    private static long BytesToDeliberate(BattleData battle)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var combatant in battle.battleCreatures)
        {
            combatant.Update(0);
            for (var attempt = 0; attempt < 20; attempt++)
                _ = combatant.creature is Monster monster ? monster.GetUseCard(100, battle) : ((Character)combatant.creature).GetUseCard(100, battle);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static string Fight(int seed, bool isWatched)
    {
        using var arena = new Arena(seed);
        foreach (var kind in Enum.GetValues<Weapon.Kind>())
            Host.Catalogue.Add($"{BattleData.BattleReference}Weapon/{kind}.asset", new AnimationMaster { waitTime = 0.9f });

        // Join runs the five battles one after another on one arena, so a stray draw in one also
        // shifts those after it.
        return string.Join('\n', Enumerable.Range(0, 5).Select(_ =>
        {
            var battle = new RandomBattles(arena).Next();
            var simulation = new BattleSimulation(battle);
            battle.IsUnwatched = !isWatched;
            battle.BattleCreatures.ForEach(combatant => combatant.creatureParts = isWatched ? new RecordingView() : null);
            // The step is taken in the condition, so the deciding step is included in the result.
            for (var step = 0; step < StepsPerBattle && simulation.Step() == BattleProc.Status.InBattle; step++)
            {
                // Loads finish here, which lets the animations of a watched battle really play.
                if (isWatched)
                    arena.Engine.Step();
            }
            // Battle time and gauges are printed as well as hit points, so even a small drift
            // shows.
            return $"{battle.battleTime}: {string.Join(' ', battle.BattleCreatures.Select(each => (each.hp, each.mp, each.cardPoint)))}";
        }));
    }

    /// <summary>
    /// The dead must also have lost their effects and any charging card.
    /// </summary>
    private static bool IsSound(BattleCreature combatant) =>
        combatant.hp >= 0 && combatant.hp <= combatant.creature.MaxHP()
        && combatant.mp >= 0 && combatant.mp <= combatant.creature.MaxMP()
        && combatant.CardPointRate is >= 0 and <= 1
        && (combatant.IsAlive() || (combatant.battleEffects.Count == 0 && !combatant.IsUsingCard()));

    /// <summary>
    /// A card counts as played once it has targets. Effects that come from armour may have no
    /// status, and OfType drops those nulls.
    /// </summary>
    private static IEnumerable<Enum> InPlay(BattleCreature combatant)
    {
        var played = combatant.HaveCards().FindAll(card => card.battleTargets.Count > 0);
        return
        [
            .. played.OfType<Weapon>().SelectMany(weapon => new Enum[] { weapon.kind, weapon.AdditionalEffectKind }),
            .. played.OfType<Armor>().Select(armor => (Enum)armor.kind),
            .. combatant.battleEffects.Select(effect => (Enum?)effect.effectOnCreature?.kind).OfType<Enum>(),
        ];
    }

    private static IEnumerable<Enum> All<T>() where T : struct, Enum => Enum.GetValues<T>().Cast<Enum>();
}
