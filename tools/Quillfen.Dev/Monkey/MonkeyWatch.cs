namespace Quillfen.Dev.Monkey;

/// <summary>What must hold whatever the player does.</summary>
internal sealed class MonkeyWatch
{
    /// <summary>So many random moves without leaving a scene mean that there is no way on from it.</summary>
    private const int MovesToFindAWay = 15_000;

    private const int MovesBetweenCardChecks = 10;

    private readonly HashSet<string> screensSeen = [];
    private Node? scene;
    private int movesOnScene;
    private int scenesSinceRestart;
    private int battles;
    private int restarts;
    private bool wasPenniless;

    public string Summary => $"{battles} battles, {restarts} restarts, {screensSeen.Count} kinds of screen and dialog";

    private static GameData Data => DataCenter.data;

    public void Inspect(HeadlessGame game)
    {
        FollowScenes(game);
        while (game.Logged.TryDequeue(out var line))
            Require(line.Level is not (Log.Level.Missing or Log.Level.Exception), $"{line.Level}: {line.Message}");
        if (!DataCenter.loaded)
            return;

        Require(Data.gold >= 0 && Data.prayer >= 0, $"A negative balance: {Data.gold} gold, {Data.prayer} prayer.");
        wasPenniless |= Data.prayer == 0;
        if (movesOnScene % MovesBetweenCardChecks == 0)
            InspectCards();
    }

    /// <summary>Restarts the game and compares it with what it was, unless that would only rescue the monkey from a dead end.</summary>
    public bool AcrossARestart(Action restart, bool isSavedFirst)
    {
        if (scenesSinceRestart < 3 || movesOnScene > MovesToFindAWay / 20 || !DataCenter.loaded)
            return false;
        var before = Holdings();
        restart();
        Require(!isSavedFirst || before == Holdings(), $"Closing and reopening changed {before} into {Holdings()}.");
        Require(wasPenniless || Data.gold > 0 || Data.prayer > 0, $"The load wiped the balances of {before}.");
        (scenesSinceRestart, wasPenniless) = (0, false);
        restarts++;
        return true;
    }

    // Prayer is left out: a reward that was due can arrive while the title waits.
    private static string Holdings() => $"{Data.gold} gold, {Data.GetCards().Count} cards, {Data.Characters.Count} characters, {Data.ClearAreaCount()} areas";

    private static void InspectCards()
    {
        var cards = Data.GetCards();
        Require(cards.Concat(Data.shopCards ?? []).CountBy(card => card.GetId()).All(same => same.Value == 1), "A card is owned twice, or owned and on sale.");
        foreach (var deck in Data.Decks)
        {
            var equipped = deck.characterCards.SelectMany(entry => entry.cards).ToList();
            Require(equipped.Distinct().Count() == equipped.Count, $"A card is equipped twice in {deck.GetName()}.");
            Require(equipped.TrueForAll(cards.Contains), $"A card that is not owned is equipped in {deck.GetName()}.");
        }
    }

    private void FollowScenes(HeadlessGame game)
    {
        if (scene != SceneManager.ActiveScene)
        {
            (scene, movesOnScene) = (SceneManager.ActiveScene, 0);
            scenesSinceRestart++;
            battles += SceneManager.ActiveName == Scenes.Battle ? 1 : 0;
        }
        screensSeen.Add(game.FrontDialog?.Name ?? SceneManager.ActiveName);
        if (++movesOnScene > MovesToFindAWay)
            Require(false, $"There is no way on from {SceneManager.ActiveName} with [{string.Join(", ", Stage.Dialogs.Children)}].");
    }

    private static void Require(bool holds, string fault)
    {
        if (!holds)
            throw new InvalidOperationException(fault);
    }
}
