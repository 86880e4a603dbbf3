namespace Quillfen.Dev.Monkey;

/// <summary>Where the monkey has been. It fails the run when the monkey gets no further.</summary>
public sealed class MonkeyTrail
{
    // Some five times the most that the monkey has been seen to need where there is a way.
    private const int MovesToWakeABattle = 400;
    private const int MovesToLeaveAScreen = 3000;
    private const int MovesToLeaveAScene = 25_000;
    private const int MovesToReachABattle = 100_000;

    private readonly HashSet<string> screens = [];
    private Node? scene;
    private Node? front;
    private BattleScene? lastWon;
    private GameData? lastLoaded;
    private Node? lastRoot;
    private int movesInStoppedBattle;
    private int movesOnScreen;
    private int movesOnScene;
    private int movesSinceBattle;
    private int scenesSinceLoad;

    public int Taps { get; internal set; }

    public int Battles { get; private set; }

    public int Wins { get; private set; }

    public int Loads { get; private set; }

    public int Restores { get; private set; }

    /// <summary>The classes of the scenes and dialogs that have been in front.</summary>
    public IReadOnlySet<string> Screens => screens;

    internal string Screen => front?.GetType().Name ?? "";

    /// <summary>The last one that the game has shown.</summary>
    internal string? BackupToken { get; private set; }

    /// <summary>Only while things are moving, or a restart would rescue the monkey from the dead end that it is there to find.</summary>
    internal bool MayRestart => scenesSinceLoad >= 2 && movesOnScreen < 10 && movesOnScene < MovesToLeaveAScene / 25;

    public override string ToString() =>
        $"{Taps} taps, {Wins} of {Battles} battles won, {Loads} loads, {Restores} restores, {screens.Count} kinds of screen";

    internal void Follow()
    {
        FollowScene();
        FollowFront();
        FollowLoads();
        movesInStoppedBattle = front is BattleScene battle && battle.battleData?.CanAction() != true ? movesInStoppedBattle + 1 : 0;
        if (movesInStoppedBattle > MovesToWakeABattle || movesOnScreen > MovesToLeaveAScreen || ++movesOnScene > MovesToLeaveAScene)
            throw new InvalidOperationException($"There is no way on from {scene} with [{string.Join(", ", Stage.Dialogs.Children)}].");
        if (++movesSinceBattle > MovesToReachABattle)
            throw new InvalidOperationException($"There is no way to a battle; the obstacle is {Adventure.Obstacle()}.");
    }

    private void FollowScene()
    {
        if (scene != SceneManager.ActiveScene)
        {
            (scene, movesOnScene) = (SceneManager.ActiveScene, 0);
            scenesSinceLoad++;
            if (scene is BattleScene)
                (Battles, movesSinceBattle) = (Battles + 1, 0);
        }
        if (scene is BattleScene { status: BattleProc.Status.Win } won && won != lastWon)
            (lastWon, Wins) = (won, Wins + 1);
    }

    private void FollowFront()
    {
        var now = Stage.Dialogs.Children is [.., var last] ? last : scene;
        (front, movesOnScreen) = (now, now == front ? movesOnScreen + 1 : 0);
        screens.Add(Screen);
        if (front is BackupResultDialog && front.Tree().OfType<TokenView>().First().Text is { Length: > 0 } token)
            BackupToken = token;
    }

    private void FollowLoads()
    {
        if (!DataCenter.loaded || DataCenter.data == lastLoaded)
            return;
        // Only a restore loads again in the same run.
        Restores += Stage.Root == lastRoot ? 1 : 0;
        (lastLoaded, lastRoot, Loads, scenesSinceLoad) = (DataCenter.data, Stage.Root, Loads + 1, 0);
    }
}
