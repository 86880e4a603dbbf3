namespace Quillfen.Dev.Playing;

/// <summary>Brings a game to a battle without going through the town.</summary>
public static class SampleBattle
{
    private const int Unkillable = 100_000;
    private const int LongEffectTenths = 300;

    private static readonly EffectOnCreature.Kind[] LastingStatuses =
        [EffectOnCreature.Kind.Poison, EffectOnCreature.Kind.Haste, EffectOnCreature.Kind.Dark, EffectOnCreature.Kind.MagicUp];

    /// <summary>A game at its title that has seen every help, after <paramref name="prepare"/> has changed it.</summary>
    public static HeadlessGame Game(Func<Task>? prepare = null, HeadlessOptions? options = null)
    {
        var game = HeadlessGame.AtTitle(options);
        SampleGame.SeeEveryHelp();
        game.Await(prepare?.Invoke() ?? Task.CompletedTask);
        return game;
    }

    /// <summary>
    /// The most that the screen ever shows: two full hands on auto battle at top speed against two rows of three, everyone under
    /// four effects. No one falls, so it goes on for as long as it is stepped.
    /// </summary>
    public static HeadlessGame Busiest(HeadlessOptions? options = null)
    {
        var game = Game(SampleGame.MidGame, options);
        (DataCenter.data.autoBattleFlg, DataCenter.data.autoBattleSpeed) = (true, 2);
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.AutoChestOpen, true);
        var scene = game.EnterBattle("2_2", front: 3, back: 3);
        scene.Every(0.01f, () => scene.battleData!.battleCreatures.ForEach(Sustain));
        return game.Settle(6);
    }

    extension(HeadlessGame game)
    {
        public BattleScene Battle => (BattleScene)SceneManager.ActiveScene!;

        /// <summary>Enters a stage of a run through the whole area, and returns in the frame in which the battle begins.</summary>
        /// <param name="stage">From 1; none for the boss's.</param>
        public BattleScene EnterStage(string areaKey, int? stage = null)
        {
            var area = AreaOf(areaKey);
            var run = Adventure.Start(area.parentMap!, area, area.MaxStage);
            while (run.CurrentStageLevel < (stage ?? area.MaxStage))
                run.NextStage();
            SceneManager.Show(Scenes.Battle);
            return game.WaitFor<BattleScene>(scene => scene.battleData is not null);
        }

        /// <summary>Enters a battle against so many of the area's ordinary monsters.</summary>
        public BattleScene EnterBattle(string areaKey, int front, int back)
        {
            var design = AreaOf(areaKey).master;
            design.bossFrontMonsterMasters = Take(design.frontMonsterMasters, front);
            design.bossBackMonsterMasters = Take(design.backMonsterMasters, back);
            return game.EnterStage(areaKey);

            static List<MonsterMaster> Take(List<MonsterMaster> pool, int count) => [.. Enumerable.Range(0, count).Select(index => pool[index % pool.Count])];
        }

        /// <summary>Ends the battle by felling one side.</summary>
        public HeadlessGame Fell(bool characters)
        {
            foreach (var combatant in game.Battle.battleData!.battleCreatures.Where(combatant => combatant.IsCharacter == characters))
            {
                combatant.AddDamage(combatant.hp);
                combatant.creatureParts?.ShowAnimation(AnimationKind.Die, 0, null);
            }
            return game;
        }
    }

    public static Area AreaOf(string key) => DataCenter.data.Maps().SelectMany(map => map.Areas()).First(area => area.IsEqual(key));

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
