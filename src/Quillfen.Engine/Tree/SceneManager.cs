namespace Quillfen.Engine.Tree;

/// <summary>Changes between named scenes behind a fade, during which nothing takes input.</summary>
public static class SceneManager
{
    public static readonly Subject<string> SceneLoaded = new();

    private static readonly Dictionary<string, Func<Node>> builders = [];
    private static Node? curtain;
    private static string? nextName;
    private static float fadeTime;

    static SceneManager() => Host.OnReset(() =>
    {
        builders.Clear();
        (curtain, nextName, ActiveScene) = (null, null, null);
    });

    public static Node? ActiveScene { get; private set; }

    public static string ActiveName => ActiveScene?.Name ?? "";

    public static bool IsFading => curtain is not null;

    /// <summary>Whether the active scene is about to be replaced.</summary>
    public static bool IsLeaving => nextName is not null;

    public static void Register(string name, Func<Node> build) => builders[name] = build;

    /// <summary>Fades out for <paramref name="fade"/> seconds, replaces the scene and its dialogs, and fades in for as long.</summary>
    public static void Load(string name, float fade)
    {
        (nextName, fadeTime) = (name, fade);
        if (curtain is not null)
            return;
        curtain = Stage.Overlay.Add(new Solid(Color.Black) { Alpha = 0 }.Named("SceneFade").Fill().Blocking());
        curtain.StartRoutine(Fade(curtain));
    }

    /// <summary>Replaces the scene at once.</summary>
    public static void Show(string name)
    {
        Stage.Dialogs.DestroyChildren();
        Stage.Scenes.DestroyChildren();
        RasterCache.ReleaseOlder();
        ActiveScene = Stage.Scenes.Add(builders[name]().Named(name).Fill());
        SceneLoaded.OnNext(name);
    }

    private static Routine Fade(Node cover)
    {
        try
        {
            do
            {
                yield return null;
                if (cover.Alpha >= 1 && nextName is { } name)
                {
                    nextName = null;
                    Show(name);

                    // The new scene starts and fills itself while it is still covered.
                    yield return null;
                    yield return null;
                }
                var step = MainLoop.DeltaTime / Math.Max(fadeTime, float.Epsilon);
                cover.Alpha = Math.Clamp(cover.Alpha + (IsLeaving ? step : -step), 0, 1);
            }
            while (IsLeaving || cover.Alpha > 0);
        }
        finally
        {
            cover.Destroy();
            curtain = null;
        }
    }
}
