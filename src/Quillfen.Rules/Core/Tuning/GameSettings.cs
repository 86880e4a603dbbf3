namespace Quillfen.Rules.Core;

/// <summary>The game's tuning values.</summary>
public static class GameSettings
{
    /// <summary>Seconds between two periodic steps of the models.</summary>
    public const float ModelProcInterval = 0.3f;

    /// <summary>Seconds between two save passes.</summary>
    public const float SaveProcInterval = 10;

    public const int DefaultGold = 2000;
    public const int NormalFPSTimer = 30;
    public const int BattleFPSTimer = 60;

    /// <summary>Seconds that a screen is open before the banner may show.</summary>
    public const int AdShowTiming = 2;

    public const int InputMaxLength = 20;
    public const int ChatMaxLength = 40;
    public const int ChatKeepCount = 30;
    public const int MaxAdventurePoint = 7;

    /// <summary>The prayer that stands in for an adventure point: one for each minute that the point takes to come back.</summary>
    public const int UseAdventurePrayerIfNotNeedAdventurePoint = 18;

    public const int UseOpenChectPrayer = 15;
    public const int MaxCanEquipCard = 5;
    public const int TempleBasePoint = 12;
    public const int MineBasePoint = 300;

    /// <summary>The daily bonus in prayer on the first day of a streak; each further day in a row adds one, up to the most.</summary>
    public const int FirstLoginPrayer = 4;

    public const int MostLoginPrayer = 20;

    /// <summary>The card shop's prices in percent of the cards' worth. A card sells for half its price, and a craft costs its price and more.</summary>
    public const int CardPricePercent = 100;

    public const int InitWarehouseCount = 20;
    public const int AddWarehouseCount = 10;
    public const int MaxCardPoint = 100;

    /// <summary>The unit of status-effect durations.</summary>
    public const int OneTurn = MaxCardPoint;

    /// <summary>Seconds until a monster that can revive comes back.</summary>
    public const float ReviveTurn = 15;

    public const float MinBattleSpeed = 0.5f;
    public const float MaxBattleSpeed = 2;

    private const int GoldCapWithoutSafe = 2000;
    private const int GoldCapPerSafeCost = 3;

    public static readonly TimeSpan RecoveryAdventureTime = TimeSpan.FromMinutes(UseAdventurePrayerIfNotNeedAdventurePoint);

    public static string OnlineServiceGuestMail => Host.Settings["GuestMail"];

    public static string OnlineServiceGuestPassword => Host.Settings["GuestPassword"];

    /// <summary>The balance above which no more gold is earned.</summary>
    public static int MaxGold => GoldCap(DataCenter.data?.GetBuilding(Building.Kind.Safe)?.NeedLevelUpGold() ?? 0);

    /// <summary>Whether the first stage has been cleared; screens keep features hidden until then.</summary>
    public static bool IsSeeFirstHelp => DataCenter.data?.IsShowHelp(HelpBit.StageClear) ?? true;

    public static float MusicSoundVolume
    {
        get => PlayerPrefsEx.GetFloat(PlayerPrefsKeys.MusicVolume, 0.9f);
        set => PlayerPrefsEx.SetFloat(PlayerPrefsKeys.MusicVolume, value);
    }

    public static float EffectSoundVolume
    {
        get => PlayerPrefsEx.GetFloat(PlayerPrefsKeys.EffectVolume, 1);
        set => PlayerPrefsEx.SetFloat(PlayerPrefsKeys.EffectVolume, value);
    }

    public static float ManualBattleSpeed
    {
        get => Math.Clamp(PlayerPrefsEx.GetFloat(PlayerPrefsKeys.ManualBattleSpeed, 1), MinBattleSpeed, MaxBattleSpeed);
        set => PlayerPrefsEx.SetFloat(PlayerPrefsKeys.ManualBattleSpeed, value);
    }

    /// <summary>The cap with a safe whose next level has this price; 0 for no safe.</summary>
    internal static int GoldCap(int safePrice) => int.CreateSaturating(GoldCapWithoutSafe + (long)GoldCapPerSafeCost * safePrice);
}
