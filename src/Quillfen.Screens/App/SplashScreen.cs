namespace Quillfen.Screens.App;

public sealed class SplashScreen : Node
{
    public const string ArtName = "title/Splash";
    public const float ArtSide = 480;

    private readonly Image titleImage;

    static SplashScreen() => Host.OnReset(() => IsFadingIn = false);

    public SplashScreen() => this.With(new Solid(Palette.Night).Fill(), titleImage = Art(ArtName, ArtSide, ArtSide).Hidden());

    /// <summary>Whether the art is fading in. Each frame of the fade shows, so the rest of the start waits until the art holds still.</summary>
    public static bool IsFadingIn { get; private set; }

    protected override void Start()
    {
        MainLoop.TargetFrameRate = GameSettings.NormalFPSTimer;
        IsFadingIn = true;
        StartRoutine(ShowTitleImage());
    }

    protected override void OnDestroy() => IsFadingIn = false;

    private Routine ShowTitleImage() => UI.Sequence(
        UI.AlphaAnimation(titleImage, 0, 1, 0.4f),
        UI.Do(() => IsFadingIn = false),
        UI.Do(() => Add(TitleScene.PaintAhead())),
        UI.Wait(2),
        UI.AlphaAnimation(titleImage, 1, 0, 0.2f),
        UI.Do(() => SceneManager.Load(Scenes.Title, 0.5f)));
}
