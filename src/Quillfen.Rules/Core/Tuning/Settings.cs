namespace Quillfen.Rules.Core;

/// <summary>The product's switches and constants. A development run changes a switch with the setting of the same name.</summary>
public static class Settings
{
    /// <summary>The version of the save data.</summary>
    public const int CurrentVersion = 1120;

    public const int ComeWaitUpdatePrayer = 50;
    public const int AdTapMinPrayer = 3;
    public const int AdTapMaxPrayer = 12;

    /// <summary>Seconds for each prayer of the banner-tap reward.</summary>
    public const float AdReVisibleInterval = 3600;

    /// <summary>Seconds that the player must stay away for a banner tap to count.</summary>
    public const int AdSeenTime = 8;

    public const int ReviewPrayer = 40;

    /// <summary>Seconds that the player must stay away for a review to count.</summary>
    public const int ReviewWriteTime = 10;

    /// <summary>Minutes added to the time of the next video by each one watched.</summary>
    public const float VideoAdInterval = 120;

    /// <summary>Minutes that the time of the next video may lie in the past.</summary>
    public const float VideoAdMinInterval = 180;

    private static Switches? switches;

    static Settings() => Host.OnReset(() => switches = null);

    public static IReadOnlyList<GoldPackage> GoldPackages { get; } =
        [new(460, 80), new(1080, 180), new(3000, 480), new(6300, 980), new(13000, 1980), new(33600, 4800)];

    public static IReadOnlyList<PrayerPack> PrayerPacks { get; } =
    [
        new("quillfen.prayer.1", 80, 80),
        new("quillfen.prayer.2", 500, 500),
        new("quillfen.prayer.3", 1200, 1200),
        new("quillfen.prayer.4", 2500, 2500),
        new("quillfen.prayer.5", 6500, 6500),
        new("quillfen.prayer.6", 14000, 14000),
    ];

    /// <summary>Off, no save file is written or deleted.</summary>
    public static bool ShouldSave => Current.ShouldSave;

    /// <summary>Off, the developer logs speak and the switches below apply.</summary>
    public static bool ProductionMode => Current.ProductionMode;

    public static bool ShowDestroyLog => Current.ShowDestroyLog;

    public static bool AdShow => Current.AdShow;

    public static bool UseSafeMode => Current.UseSafeMode;

    public static bool UseNetworkTime => Current.UseNetworkTime;

    public static bool VideoAdShow => Current.VideoAdShow;

    /// <summary>The progress gate: adverts, auto battle, the daily bonus and more open with the second cleared area.</summary>
    public static bool CanShowAdBanner => DataCenter.loaded && DataCenter.data.ClearAreaCount() > 1;

    public static string ReviewUrl => Host.Settings["ReviewUrl"];

    internal static string SavePassPhrase => Host.Settings["SavePassPhrase"];

    private static Switches Current => switches ??= new Switches(Host.Settings);

    public static string GetBannerAdUnitId() => ShouldSave ? "quillfen/banner" : "test/banner";

    public static string GetVideoAdUnitId() => ShouldSave ? "quillfen/video" : "test/video";

    public static string GetAdAppId() => "quillfen";

    private sealed class Switches(AppSettings settings)
    {
        public readonly bool ShouldSave = settings.Switch(nameof(ShouldSave), true);
        public readonly bool ProductionMode = settings.Switch(nameof(ProductionMode), true);
        public readonly bool ShowDestroyLog = settings.Switch(nameof(ShowDestroyLog), false);
        public readonly bool AdShow = settings.Switch(nameof(AdShow), true);
        public readonly bool UseSafeMode = settings.Switch(nameof(UseSafeMode), true);
        public readonly bool UseNetworkTime = settings.Switch(nameof(UseNetworkTime), false);
        public readonly bool VideoAdShow = settings.Switch(nameof(VideoAdShow), true);
    }
}
