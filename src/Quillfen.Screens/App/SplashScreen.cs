namespace Quillfen.Screens.App;

public sealed class SplashScreen : Node
{
    public const string ArtName = "title/Splash";
    public const float ArtSide = 480;

    private readonly Image titleImage;

    public SplashScreen() => this.With(new Solid(Palette.Night).Fill(), titleImage = Art(ArtName, ArtSide, ArtSide).Hidden());

    protected override void Start()
    {
        MainLoop.TargetFrameRate = GameSettings.NormalFPSTimer;
        StartRoutine(ShowTitleImage());
    }

    private Routine ShowTitleImage() => UI.Sequence(
        UI.AlphaAnimation(titleImage, 0, 1, 0.4f),
        UI.Wait(2),
        UI.AlphaAnimation(titleImage, 1, 0, 0.2f),
        UI.Do(() => SceneManager.Load(Scenes.Title, 0.5f)));
}
