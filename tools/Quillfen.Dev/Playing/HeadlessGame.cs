using Quillfen.Dev.Online;

namespace Quillfen.Dev.Playing;

/// <summary>The whole game on the headless host, played as a player would: every tap goes through the real hit test.</summary>
public sealed partial class HeadlessGame : HeadlessHost
{
    private HeadlessGame(HeadlessOptions? options, string firstScene) : base(options)
    {
        // The game seeds its generator from the clock's millisecond.
        Clock.UtcNow += TimeSpan.FromMilliseconds(options?.Seed ?? 1);
        StartGame(firstScene);
    }

    /// <summary>The game in its very first frame.</summary>
    public static HeadlessGame AtSplash(HeadlessOptions? options = null) => new(options, Scenes.Splash);

    /// <summary>The title, waiting for its tap.</summary>
    public static HeadlessGame AtTitle(HeadlessOptions? options = null) => new HeadlessGame(options, Scenes.Title).WaitForTitle();

    /// <summary>The title of a new game whose helps have all been seen, after <paramref name="prepare"/> has changed the loaded game.</summary>
    public static HeadlessGame PastTutorial(Func<Task>? prepare = null, HeadlessOptions? options = null)
    {
        var game = AtTitle(options);
        SampleGame.SeeEveryHelp();
        game.Await(prepare?.Invoke() ?? Task.CompletedTask);
        return game;
    }

    /// <summary>The town of a game that is <see cref="PastTutorial"/>.</summary>
    public static HeadlessGame InTown(Func<Task>? prepare = null, HeadlessOptions? options = null) => PastTutorial(prepare, options).EnterTown();

    public HeadlessGame WaitForTitle()
    {
        StepUntil(() => SceneManager.ActiveScene is TitleScene { IsReady: true } && !SceneManager.IsFading && DataCenter.GetNetworkTime() is not null);
        return this;
    }

    /// <summary>From the title.</summary>
    public HeadlessGame EnterTown() => Tap("tapArea").WaitForScene(Scenes.Main);

    public HeadlessGame WaitForScene(string name, float seconds = 60)
    {
        StepUntil(() => SceneManager.ActiveName == name && !SceneManager.IsFading, seconds, $"the scene {name}");
        return this;
    }

    /// <summary>Lets dialogs, slides and click guards come to rest.</summary>
    public HeadlessGame Settle(float seconds = 1.1f)
    {
        StepFor(seconds);
        return this;
    }

    /// <summary>Sends the game to the background for a while, and brings it back.</summary>
    public HeadlessGame PauseFor(TimeSpan time)
    {
        Input.Discard();
        Host.PauseChanged.OnNext(true);
        Clock.Advance(time);
        Host.PauseChanged.OnNext(false);
        return this;
    }

    /// <summary>Closes the game as its window would, which saves, and starts it again up to the title.</summary>
    public HeadlessGame CloseAndReopen(TimeSpan after = default)
    {
        Host.PauseChanged.OnNext(true);
        Clock.Advance(after);
        Restart();
        return WaitForTitle();
    }

    public override void Restart()
    {
        base.Restart();
        StartGame(Scenes.Title);
    }

    private static void StartGame(string firstScene)
    {
        if (Host.Settings["Server"].Length == 0)
            OnlineServiceSettings.Service = new LockstepOnlineService(Host.DataDirectory, OnlineServiceSettings.UniversalTime, () => Host.Clock.Monotonic);
        Game.Start(firstScene);
    }
}
