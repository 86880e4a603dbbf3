namespace Quillfen.Dev.Playing;

/// <summary>The taps that follow a won battle.</summary>
public static class ResultMoves
{
    /// <summary>Wins the battle on the spot, and waits for its chests.</summary>
    public static HeadlessGame WinToChests(this HeadlessGame game)
    {
        game.Fell(characters: false).WaitFor<ChestImageParts>();
        return game.Settle(1.5f);
    }

    public static HeadlessGame TapChest(this HeadlessGame game, ChestImageParts.Kind kind) =>
        game.Tap("tapButton", game.WaitFor<ChestImageParts>(chest => chest.kind == kind));

    /// <summary>A finished run, with gold and some of the player's spare cards as its rewards.</summary>
    public static AdventureProgress SampleRun(int cards, int stages = 3)
    {
        var area = SampleBattle.AreaOf("1_5");
        var run = new AdventureProgress(area.parentMap!, area, stages) { rewadGold = 12_345 };
        while (!run.IsLast())
            run.NextStage();
        run.rewardCards.AddRange(DataCenter.data.CurrentDeck().GetNotEquipCards().Take(cards));
        return run;
    }
}
