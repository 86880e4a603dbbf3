namespace Quillfen.Dev.Playing;

/// <summary>The ways into a battle that pass the town by, and the ways out of it.</summary>
public static class BattleMoves
{
    extension(HeadlessGame game)
    {
        public BattleScene Battle => (BattleScene)SceneManager.ActiveScene!;

        /// <summary>Enters a stage of a run through the whole area, and returns in the frame in which the battle begins.</summary>
        /// <param name="stage">From 1; none for the boss's.</param>
        public BattleScene EnterStage(string areaKey, int? stage = null)
        {
            var area = SampleGame.AreaOf(areaKey);
            var run = Adventure.Start(area.parentMap!, area, area.MaxStage);
            while (run.CurrentStageLevel < (stage ?? area.MaxStage))
                run.NextStage();
            SceneManager.Show(Scenes.Battle);
            return game.WaitFor<BattleScene>(scene => scene.battleData is not null);
        }

        /// <summary>Enters a battle against so many of the area's ordinary monsters.</summary>
        public BattleScene EnterBattle(string areaKey, int front, int back)
        {
            var design = SampleGame.AreaOf(areaKey).master;
            design.bossFrontMonsterMasters = Take(design.frontMonsterMasters, front);
            design.bossBackMonsterMasters = Take(design.backMonsterMasters, back);
            return game.EnterStage(areaKey);

            static List<MonsterMaster> Take(List<MonsterMaster> pool, int count) =>
                [.. Enumerable.Range(0, count).Select(index => pool[index % pool.Count])];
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

        /// <summary>Wins the battle on the spot, and waits for its chests.</summary>
        public HeadlessGame WinToChests()
        {
            game.Fell(characters: false).WaitFor<ChestImageParts>();
            return game.Settle(1.5f);
        }

        public HeadlessGame TapChest(ChestImageParts.Kind kind) => game.Tap("tapButton", game.WaitFor<ChestImageParts>(chest => chest.kind == kind));
    }
}
