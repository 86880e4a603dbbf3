namespace Quillfen.Dev.Shots;

public sealed class ResultShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        Won("result-chests", _ => { }),
        Won("result-opening", game => game.TapChest(ChestImageParts.Kind.Normal).Settle(0.5f)),
        Won("result-next", game =>
        {
            game.TapChest(ChestImageParts.Kind.Normal).WaitFor<Dialog>();
            game.Close<Dialog>().Settle();
        }),
        Won("result-extra", game => game.TapChest(ChestImageParts.Kind.AD).Settle()),
        Shot.InTown("result-gold", _ => RewardGoldDialog.Show(12_345)),
        Shot.InTown("result-purse-full", _ => RewardGoldDialog.ShowPurseFull(null)),
        Shot.InTown("result-card", _ => RewardCardDialog.Show(DataCenter.data.GetCards()[3], null)),
        Shot.InTown("result-stage-clear", _ => ClearDialog.Show(ClearKind.StageClear, null, null, 2, null)),
        Shot.InTown("result-area-clear", _ => ClearDialog.Show(ClearKind.AreaClear, SampleBattle.AreaOf("2_4"), null, 2, null)),
        Shot.InTown("result-map-clear", _ => ClearDialog.Show(ClearKind.MapClear, null, DataCenter.data.Maps()[^1], 2, null)),
        Shot.InTown("result-run", _ => RewardsDialog.Show(ResultMoves.SampleRun(cards: 5), isLose: false)),
        Shot.InTown("result-run-lost", _ => RewardsDialog.Show(ResultMoves.SampleRun(cards: 0), isLose: true)),
    ];

    private static Shot Won(string name, Action<HeadlessGame> play) => new(name, options =>
    {
        var game = SampleBattle.Game(SampleGame.MidGame, options);
        game.EnterStage("2_2", stage: 3);
        play(game.WinToChests());
        return game;
    });
}
