namespace Quillfen.Screens.App;

/// <summary>The prayer for having left the game to look at an advert or to write a review.</summary>
internal static class VisitRewards
{
    /// <summary>The frame that opens a link runs to its end before the game pauses. A step in that frame is not the player's return.</summary>
    private const double LeavingTime = 1;

    /// <summary>
    /// Thanks a player who has come back from an advert, at once: later, the notice would come out of the blue, over whatever the player is doing.
    /// One who came back too soon to have looked at it is not thanked, then or later. The tap is kept only while the game is away.
    /// </summary>
    public static void GrantForBannerTap()
    {
        if (PlayerPrefsEx.GetDateTime(PlayerPrefsKeys.AdTapTime) is not { } tapTime)
            return;

        var intervals = Math.Floor(SecondsSince(DataCenter.data.lastAdTapTime) / Settings.AdReVisibleInterval);
        if (SecondsSince(tapTime) >= Settings.AdSeenTime && intervals >= 1)
        {
            DataCenter.data.lastAdTapTime = Host.Clock.Now;
            Grant(PrayerKind.AD, (int)Math.Clamp(intervals, Settings.AdTapMinPrayer, Settings.AdTapMaxPrayer));
        }
        PlayerPrefsEx.Delete(PlayerPrefsKeys.AdTapTime);
    }

    public static void GrantForReview()
    {
        if (PlayerPrefsEx.GetInt(PlayerPrefsKeys.ReviewWriteFlg) > 0 || PlayerPrefsEx.GetDateTime(PlayerPrefsKeys.ReviewWriteDate) is not { } openTime)
            return;

        var secondsAway = SecondsSince(openTime);
        if (secondsAway is >= 0 and < LeavingTime)
            return;
        if (secondsAway > Settings.ReviewWriteTime)
        {
            Grant(PrayerKind.Review, Settings.ReviewPrayer);
            PlayerPrefsEx.SetInt(PlayerPrefsKeys.ReviewWriteFlg, 1);
        }
        PlayerPrefsEx.Delete(PlayerPrefsKeys.ReviewWriteDate);
    }

    private static void Grant(PrayerKind kind, int prayer)
    {
        Prompts.Current.PrayerNotice(kind, prayer);
        DataCenter.data.AddPrayer(prayer);
    }

    private static double SecondsSince(DateTime time) => (Host.Clock.UtcNow - time.AsUniversal()).TotalSeconds;
}
