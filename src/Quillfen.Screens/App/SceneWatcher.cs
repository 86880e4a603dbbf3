namespace Quillfen.Screens.App;

/// <summary>The app shell, which outlives every scene: it starts the load, and is the clock of the periodic step and the save pass.</summary>
public sealed class SceneWatcher : Node
{
    private const float UnloadInterval = 300;

    public static readonly Subject<bool> AdHideObserver = new();

    private readonly Label debugText;
    private BannerSlot? bannerSlot;
    private float modelTimingInterval;
    private float saveTimingInterval;
    private float unloadUnusedAssetsTimingInterval;
    private bool isRunLoadProc;

    static SceneWatcher() => Host.OnReset(() => (Instance, BeforeAdShowTime) = (null, 0));

    public SceneWatcher()
    {
        this.Fill().With(new TapEffect(), debugText = Line(size: 20).Coloured(ColorExtension.Red).Pin(Anchor.BottomLeft, 8, 4).Hidden());
        if (Instance is null)
            Instance = this;
        else
            Destroy();
    }

    /// <summary>How long the banner has waited on this screen. A screen that shows it sets this to 0 when it starts.</summary>
    public static float BeforeAdShowTime { get; set; }

    private static SceneWatcher? Instance { get; set; }

    public static SceneWatcher? GetInstance() => Instance;

    public void GoAdventure()
    {
        if (!DataCenter.loaded)
            return;
        MainLoop.TargetFrameRate = GameSettings.NormalFPSTimer;
        SceneManager.Load(Scenes.Adventure, 0.3f);
    }

    protected override void Start()
    {
        Util.DebugLog("初期化処理実行");
        LocalNotificationHandle.Clear();
        Host.PauseChanged.Subscribe(this, OnPauseChanged);
        SceneManager.SceneLoaded.Subscribe(this, _ => BannerSlot.IsAdShow());
        debugText.Text = (Settings.ShouldSave ? "" : "[保存不可]") + (Settings.ProductionMode ? "" : "デバッグモード");
        debugText.Active = debugText.Text.Length > 0;
    }

    protected override void Update()
    {
        if (Input.BackKeyDown)
            Host.Device.MoveToBackground();

        if (!DataCenter.startLoading)
        {
            // Begun before its rehearsal is over, the load would spend its frames in the compiler; and no piece of it fits in a frame
            // of the splash art's fade beside the drawing.
            if (LoadRehearsal.IsOver && !SplashScreen.IsFadingIn)
                DataCenter.Load();
        }
        else if (DataCenter.loaded)
        {
            if (!isRunLoadProc)
                SetUp();
            bannerSlot?.Update();
            StepModels();
            SaveOrUnload();
        }
    }

    private static void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            DataCenter.ResignActive();
            return;
        }
        DataCenter.BecomeActive();
        if (DataCenter.loaded)
            VisitRewards.GrantForBannerTap();
    }

    private void SetUp()
    {
        isRunLoadProc = true;
        // Its texts need the player's language, whose reading has no room in the frames of the splash art's fade, and nothing is
        // reminded of before the load.
        LocalNotificationHandle.Load();
        DebugCode.Run();
        Host.Random.Seed(Host.Clock.Now.Millisecond);
        OnlineServiceSettings.Init();
        bannerSlot = new BannerSlot(this);

        // A game that was closed while the player looked at an advert is come back to now.
        VisitRewards.GrantForBannerTap();
    }

    private void StepModels()
    {
        if (DataCenter.GetNetworkTime() is not { } networkTime || (modelTimingInterval += MainLoop.DeltaTime) <= GameSettings.ModelProcInterval)
            return;
        modelTimingInterval = 0;
        foreach (var model in DataCenter.data.GetLoopRunModels())
            model.LoopProcessing(networkTime);
        VisitRewards.GrantForReview();
    }

    private void SaveOrUnload()
    {
        saveTimingInterval += MainLoop.DeltaTime;
        unloadUnusedAssetsTimingInterval += MainLoop.DeltaTime;
        if (saveTimingInterval > GameSettings.SaveProcInterval)
        {
            saveTimingInterval = 0;
            DataCenter.data.SaveInBackground();
        }
        else if (unloadUnusedAssetsTimingInterval > UnloadInterval)
        {
            unloadUnusedAssetsTimingInterval = 0;
            RasterCache.ReleaseUnused();
        }
    }
}
