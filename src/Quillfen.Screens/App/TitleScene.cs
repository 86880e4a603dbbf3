namespace Quillfen.Screens.App;

/// <summary>Offers the language choice, and starts the game on a tap once the save has loaded and the logo has faded in.</summary>
public sealed class TitleScene : Node
{
    private static readonly TextList localize = new("TitleScene");

    private static readonly SelectLang[] selectLangs =
    [
        new(Language.Japanese, "日本語", "title/LogoJP"),
        new(Language.English, "English", "title/LogoJP"),
        new(Language.Spanish, "Español", "title/LogoSP"),
        new(Language.ChineseSimplified, "简体中文", "title/LogoCH"),
    ];

    private const string BackdropName = "title/Backdrop";

    private readonly Image titleImage;
    private readonly Node tapImage;
    private readonly Node tapArea;
    private readonly Button langButton;
    private bool isShowTitle;

    public TitleScene() => this.With(
        Backdrop(BackdropName),
        new Fireflies(count: 14).Sized(680, 520).At(0, -200),
        titleImage = LogoSpace(),
        tapImage = new Image(Plates.Veil).Sized(height: 64).At(0, -410).With(
            new TitleTextLocalization(localize, "TapToStart", 32).Coloured(Palette.PaleGold).Fill(44, 0)),
        tapArea = new Node().Fill().Blocking(),
        langButton = PlateButton(Plates.Button, Icon("Language"), new TitleTextLocalization(localize, "LanguageName")).Pin(Anchor.BottomRight, -24, 24),
        Line($"Version {Game.Version}", 20).Coloured(Palette.Quiet).Pin(Anchor.BottomLeft, 28, 42));

    /// <summary>
    /// Blank images where the title shows its backdrop and logo, which have workers paint those at the sizes that the title shows
    /// them, for a screen that comes before it: painting the backdrop takes many frames' time.
    /// </summary>
    public static Node PaintAhead()
    {
        var (backdrop, logo) = (Backdrop(), LogoSpace());
        (backdrop.Upcoming, logo.Upcoming) = (Ahead(BackdropName), Ahead(LogoName()));
        return new Node().Fill().With(backdrop, logo);

        static IPicture[] Ahead(string name) => Sprite.Get(name) is { } sprite ? [sprite] : [];
    }

    /// <summary>Whether a tap would start the game now.</summary>
    public bool IsReady => DataCenter.loaded && isShowTitle;

    protected override void Start()
    {
        MainLoop.TargetFrameRate = GameSettings.NormalFPSTimer;
        Music.instance.PlayBGM("Title");
        TitleImageReload();
        StartRoutine(ShowTitleAnimationEnumerator());
        StartRoutine(TapToStartAnimationEnumerator());
        langButton.OnClickWithNgDouble(this, ShowLangDialog);
    }

    protected override void Update()
    {
        if (!IsReady || SceneManager.IsLeaving || !Input.PointerUp || !UI.IsTapFrontGameObject(tapArea))
            return;
        SceneManager.Load(Scenes.Main, 0.3f);
        OnlineServiceSettings.AfterCoreDataLoad();
    }

    private static Image LogoSpace() => Art(640, 360).At(0, 260);

    private static string LogoName() => selectLangs.First(row => row.systemLanguage == Localization.CurrentLanguage()).logo;

    private void TitleImageReload() => titleImage.Picture = Sprite.Get(LogoName());

    private Routine ShowTitleAnimationEnumerator() => UI.Sequence(UI.AlphaAnimation(titleImage, 0.1f, 1.1f, 3), UI.Do(() => isShowTitle = true));

    private Routine TapToStartAnimationEnumerator() => UI.Forever(() => UI.Sequence(
        UI.AlphaAnimation(tapImage, 1, 0.5f, 1),
        UI.AlphaAnimation(tapImage, 0.5f, 1, 0.7f),
        UI.Wait(1.5f)));

    private void ShowLangDialog() => SelectMessageDialog.Show(localize.Get("SelectLangTitle"), [.. selectLangs.Select(row => row.text)], index =>
    {
        Localization.SetCurrentLanguage(selectLangs[index].systemLanguage);
        LocalizeMaster.ReflashAll();
        foreach (var text in Tree().OfType<TitleTextLocalization>())
            text.ResetLang();
        TitleImageReload();
    }, Array.FindIndex(selectLangs, row => row.systemLanguage == Localization.CurrentLanguage()));

    /// <summary>A row of the language choice. Each language is named in itself, whatever the display language.</summary>
    private sealed record SelectLang(Language systemLanguage, string text, string logo);
}
