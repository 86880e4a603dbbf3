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

        // The town was laid out without it, so it waits for the town to be entered again.
        game.Settle(6);
        Assert.Equal((false, 0), (LocalAdBanner.IsShow(), RoomForBanner));
        game.Tap("adventureButton").WaitForScene(Scenes.Adventure).Tap("backButton").WaitForScene(Scenes.Main);
        Assert.Equal(100, RoomForBanner);
        game.WaitFor<LocalAdBanner>();

        var prayer = Data.prayer;
        game.Tap("bannerButton").PauseFor(TimeSpan.FromSeconds(9)).Settle();
        Assert.StartsWith("https://example.org/", Assert.Single(game.Device.OpenedUrls));
        Assert.Equal(prayer + Settings.AdTapMaxPrayer, Data.prayer);
    }

    [Fact]
    public void The_thanks_for_an_advert_come_as_the_player_returns_from_it_and_never_for_a_link_that_did_not_open()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        game.WaitFor<LocalAdBanner>();
        var prayer = Data.prayer;

        // A player who comes straight back has not looked, and is not thanked later either.
        game.Tap("bannerButton").PauseFor(TimeSpan.FromSeconds(2)).Settle(30);
        Assert.Equal(prayer, Data.prayer);
        Assert.Empty(Sight.Named(nameof(PrayerDialog)));

        // The thanks come with the return itself, before a frame of the game has been played.
        game.Tap("bannerButton").PauseFor(TimeSpan.FromHours(2));
        Assert.Equal(prayer + Settings.AdTapMaxPrayer, Data.prayer);
        game.Close<PrayerDialog>();

        game.Device.CanOpenUrls = false;
        prayer = Data.prayer;
        game.Tap("bannerButton").Settle(30).PauseFor(TimeSpan.FromHours(2)).Settle(30);
        Assert.Equal(prayer, Data.prayer);
        Assert.Empty(Sight.Named(nameof(PrayerDialog)));
    }

    [Fact]
    public void No_town_control_moves_while_it_can_be_aimed_at_as_the_banner_comes_and_goes()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame).Settle(0.5f);
        var watch = Stage.Persistent.Add(new ControlWatch("adventureButton", "cardsButton", "frontCharacter", "backCharacter", "shopButton"));

        // A tap aimed before the banner comes lands where it was aimed after it has come.
        var aim = Sight.PointOf(Sight.Named("cardsButton").First()) ?? throw new InvalidOperationException("The cards cannot be tapped.");
        Assert.False(LocalAdBanner.IsShow());
        game.WaitFor<LocalAdBanner>();
        game.TapAt(aim).WaitFor<CardsDialog>();
        game.Close<CardsDialog>().Settle();

        // It goes and comes back with no dialog over the town, and the town keeps its room for it meanwhile.
        PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.AdHideTime, Host.Clock.Now - TimeSpan.FromHours(3));
        game.StepUntil(() => !LocalAdBanner.IsShow());
        game.Settle();
        PlayerPrefsEx.Delete(PlayerPrefsKeys.AdHideTime);
        game.WaitFor<LocalAdBanner>();

        // Behind a dialog the town may change, and once the dialog is gone it stands still again.
        game.OpenSettings();
        PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.AdHideTime, Host.Clock.Now - TimeSpan.FromHours(3));
        game.Settle().Close<SettingsDialog>().Settle(3);
        Assert.Equal(0, RoomForBanner);
        PlayerPrefsEx.Delete(PlayerPrefsKeys.AdHideTime);
        game.Tap("adventureButton").WaitForScene(Scenes.Adventure);
        game.Tap("backButton").WaitForScene(Scenes.Main).WaitFor<LocalAdBanner>();
        game.Settle();

        Assert.True(watch.Frames > 300, $"only {watch.Frames} frames were watched");
        Assert.True(watch.Moves.Count == 0, string.Join('\n', watch.Moves));
    }

    [Fact]
    public void The_town_stands_still_under_the_talk_that_tells_of_the_posters()
    {
        using var game = HeadlessGame.InTown().Settle(6);
        var watch = Stage.Persistent.Add(new ControlWatch(underTalks: true, "adventureButton", "frontCharacter", "shopButton"));
        Data.helpBit &= ~(ulong)HelpBit.AD;
        game.Await(SampleGame.ClearAreas(2));

        // The talk leaves the town in sight, so the town waits for the talk to end as it waits for the player to leave it.
        Help.Show(HelpBit.AD);
        for (var talk = game.WaitFor<TalkDialog>(); talk.IsAlive; game.Settle(3))
            game.Tap("tapButton", talk);

        Assert.Equal(0, RoomForBanner);
        Assert.True(watch.Frames > 200, $"only {watch.Frames} frames were watched");
        Assert.True(watch.Moves.Count == 0, string.Join('\n', watch.Moves));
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

    /// <summary>Notes every move of the named controls between two frames in which they could be aimed at.</summary>
    /// <param name="underTalks">Whether a talk leaves the controls in sight, so that they must not move under it either.</param>
    private sealed class ControlWatch(bool underTalks, params string[] names) : Node
    {
        public ControlWatch(params string[] names) : this(false, names)
        {
        }

        private Dictionary<string, (Vector2, Vector2)>? last;

        public List<string> Moves { get; } = [];

        public int Frames { get; private set; }

        protected override void Update()
        {
            if (SceneManager.IsFading || SceneManager.ActiveName != Scenes.Main || Stage.Dialogs.Children.Any(dialog => dialog.IsShown && !(underTalks && dialog is TalkDialog)))
            {
                last = null;
                return;
            }
            // The place and the size that the layout gives, and not the bounce of a tapped button.
            var now = names.ToDictionary(name => name, name => Sight.Named(name).First() is var node ? (node.WorldPosition, node.Box) : default);
            foreach (var (name, box) in now.Where(control => last?[control.Key] is { } before && before != control.Value))
                Moves.Add($"{name} moved from {last![name]} to {box} at {MainLoop.Time:0.00} s");
            (last, Frames) = (now, Frames + 1);
        }
    }
}
