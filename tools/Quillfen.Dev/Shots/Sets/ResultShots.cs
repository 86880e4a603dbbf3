/*
 * Lists the shots of what follows a battle: the chests, the rewards and the clear dialogs. Won
 * plays a real battle through to the chests and then lets a lambda open them. The dialogs for
 * gold, cards and clears are opened straight from town with made-up values, so they need no
 * battle. The chest that opens by itself has its own entry, because its settings must be in place
 * before the battle begins.
 */
namespace Quillfen.Dev.Shots;

public sealed class ResultShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        Won("result-chests", _ => { }),
        Won("result-opening", game => game.TapChest(ChestImageParts.Kind.Normal).Settle(0.5f)),
        Won("result-next", stage: 3, play: game =>
        {
            // The reward of the first chest has to be shown and closed before what comes next can
            // appear, hence the wait between the tap and the close.
            game.TapChest(ChestImageParts.Kind.Normal).WaitFor<Dialog>();
            game.Close<Dialog>().Settle();
        }),
        Won("result-extra", game => game.TapChest(ChestImageParts.Kind.AD).Settle()),
        new("result-opened-by-itself", options =>
        {
            var game = HeadlessGame.PastTutorial(SampleGame.MidGame, options);
            PlayerPrefsEx.SetBool(PlayerPrefsKeys.AutoChestOpen, true);
            // Clears only the FirstReward bit and leaves the other help bits as they were.
            Data.helpBit &= ~(ulong)HelpBit.FirstReward;
            game.EnterBattle("2_2", front: 1, back: 1);
            // No chest is tapped here: the card dialog must come up through the automatic opening,
            // and the wait proves that it did.
            game.WinToChests().SkipTalks().WaitFor<CardDialog>();
            return game.Settle();
        }),
        Shot.InTown("result-gold", _ => RewardGoldDialog.Show(12_345)),
        Shot.InTown("result-purse-full", _ => RewardGoldDialog.ShowPurseFull(null)),
        Shot.InTown("result-card", _ => RewardCardDialog.Show(Data.GetCards()[3], null)),
        Shot.InTown("result-stage-clear", _ => ClearDialog.Show(ClearKind.StageClear, null, null, 2, null)),
        Shot.InTown("result-area-clear", _ => ClearDialog.Show(ClearKind.AreaClear, SampleGame.AreaOf("2_4"), null, 2, null)),
        Shot.InTown("result-area-clear-quest", _ => ClearDialog.Show(ClearKind.AreaClear, SampleGame.AreaOf("2_4"), null, 3, null)),
        Shot.InTown("result-stage-clear-quest", _ => ClearDialog.Show(ClearKind.StageClear, null, null, 3, null)),
        Shot.InTown("result-map-clear", _ => ClearDialog.Show(ClearKind.MapClear, null, SampleGame.AreaOf("2_1").parentMap, 2, null)),
        Shot.InTown("result-run", _ => RewardsDialog.Show(SampleGame.FinishedRun(cards: 5), isLose: false)),
        Shot.InTown("result-run-lost", _ => RewardsDialog.Show(SampleGame.FinishedRun(cards: 0), isLose: true)),
    ];

    /// <summary>
    /// Without a stage the battle is entered directly with one front and one back; with a stage, as
    /// in the entry with stage 3, area 2_2 is entered through EnterStage. Nothing settles after
    /// play, so each lambda decides for itself which moment is caught.
    /// </summary>
    private static Shot Won(string name, Action<HeadlessGame> play, int? stage = null) => new(name, options =>
    {
        var game = HeadlessGame.PastTutorial(SampleGame.MidGame, options);
        if (stage is null)
            game.EnterBattle("2_2", front: 1, back: 1);
        else
            game.EnterStage("2_2", stage);
        play(game.WinToChests());
        return game;
    });
}
