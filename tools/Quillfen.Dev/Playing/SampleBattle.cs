namespace Quillfen.Dev.Playing;

/// <summary>Battles for measuring and for photographs.</summary>
public static class SampleBattle
{
    private const int Unkillable = 100_000;
    private const int LongEffectTenths = 300;

    private static readonly EffectOnCreature.Kind[] LastingStatuses =
        [EffectOnCreature.Kind.Poison, EffectOnCreature.Kind.Haste, EffectOnCreature.Kind.Dark, EffectOnCreature.Kind.MagicUp];

    /// <summary>
    /// The most that the screen ever shows: two full hands on auto battle at top speed against two rows of three, everyone under
    /// four effects. No one falls, so it goes on for as long as it is stepped.
    /// </summary>
    public static HeadlessGame Busiest(HeadlessOptions? options = null)
    {
        var game = HeadlessGame.PastTutorial(SampleGame.MidGame, options);
        (Data.autoBattleFlg, Data.autoBattleSpeed) = (true, 2);
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.AutoChestOpen, true);
        var scene = game.EnterBattle("2_2", front: 3, back: 3);
        scene.Every(0.01f, () => scene.battleData!.battleCreatures.ForEach(Sustain));
        return game.Settle(6);
    }

    private static void Sustain(BattleCreature combatant)
    {
        (combatant.hp, combatant.mp) = (Unkillable, combatant.creature.MaxMP());
        for (var i = 0; i < LastingStatuses.Length; i++)
        {
            if (!combatant.HasBattleEffectOnCreature(LastingStatuses[i]))
                combatant.AddBattleEffect(new BattleEffect(LastingStatuses[i], LongEffectTenths / (i + 1), baseValue: 12));
        }
    }
}
