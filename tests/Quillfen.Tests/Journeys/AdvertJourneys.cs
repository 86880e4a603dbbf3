namespace Quillfen.Tests.Journeys;

public sealed class AdvertJourneys
{
    private static float RoomForBanner => Stage.Size.Y - UI.BaseUIObject()!.Box.Y;

    [Fact]
    public void The_banner_waits_for_the_gate_makes_room_and_rewards_a_visit()
    {
        using var game = HeadlessGame.InTown().Settle(6);
        Assert.False(LocalAdBanner.IsShow());
        game.Await(SampleGame.ClearAreas(2));
        game.WaitFor<LocalAdBanner>();
        game.Settle();
        Assert.Equal(100, RoomForBanner);

        var prayer = Data.prayer;
        game.Tap("bannerButton").PauseFor(TimeSpan.FromSeconds(9)).Settle();
        Assert.StartsWith("https://example.org/", Assert.Single(game.Device.OpenedUrls));
        Assert.Equal(prayer + 12, Data.prayer);
    }

    [Fact]
    public void The_banner_goes_two_hours_after_it_is_switched_off()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame).OpenSettings().TapRow(SettingsDialog.Kind.AdRemove);
        game.PauseFor(TimeSpan.FromMinutes(119)).Settle(5);
        Assert.True(LocalAdBanner.IsShow());
        game.PauseFor(TimeSpan.FromMinutes(1)).Settle();
        Assert.Equal((false, 0), (LocalAdBanner.IsShow(), RoomForBanner));
        game.TapRow(SettingsDialog.Kind.AdRemove).WaitFor<LocalAdBanner>();
    }

    [Fact]
    public void The_banner_rule_allocates_nothing()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.AdHideTime, Host.Clock.Now);
        game.WaitFor<LocalAdBanner>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var isShown = BannerSlot.IsAdShow();
        Assert.Equal((true, 0), (isShown, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    [Fact]
    public void A_video_rewards_only_when_watched_to_the_end_and_is_paced()
    {
        using var game = HeadlessGame.InTown();
        List<VideoAd.VideoAction> outcomes = [];
        Play();
        game.Settle(4).Tap("closeButton").Settle();
        Assert.Equal(-180, (Data.nextShowVideoAdTime - Host.Clock.Now).TotalMinutes, tolerance: 1);

        Play();
        game.Settle(5.5f);
        Play();
        game.Settle(5.5f);
        Assert.Equal([VideoAd.VideoAction.Close, VideoAd.VideoAction.Reward, VideoAd.VideoAction.Reward], outcomes);

        game.CloseAndReopen();
        Assert.False(VideoAd.Instance.IsRequest());
        game.PauseFor(TimeSpan.FromHours(1));
        Assert.True(VideoAd.Instance.IsRequest());
        VideoAd.Instance.Request();
        game.Settle().PauseFor(TimeSpan.FromSeconds(3700));
        Assert.False(VideoAd.Instance.IsLoaded());

        void Play()
        {
            Assert.True(VideoAd.Instance.IsRequest());
            VideoAd.Instance.Request();
            game.StepUntil(VideoAd.Instance.IsLoaded);
            VideoAd.Instance.Play(outcomes.Add);
            Assert.True(Data.IsSave());
        }
    }
}
