/*
 * Checks the number on each badge against the things that wait behind its button. Badges pairs a
 * way to arrange a game with a way to find the button, and Counts names the pairs and the numbers
 * to try. The test arranges the game, lets the town count again, and only then looks for the
 * button, which for some badges means opening the settings first.
 */
namespace Quillfen.Tests.Journeys;

public sealed class BadgeJourneys
{
    /// <summary>Every badge of the game: how a game comes to have so many things waiting behind its button, and where the button is.</summary>
    private static readonly Dictionary<string, (Func<int, HeadlessGame> Arrange, Func<HeadlessGame, Node> Button)> Badges = new()
    {
        ["rewards waiting in the settings"] = (RewardsWaiting, Town("settingsButton")),
        ["buildings that the gold can raise"] = (AffordableLevelUps, Town("shopButton")),
        ["unread messages"] = (UnreadMessages, Town("chatButton")),
        ["the review's reward"] = (waiting => Unrewarded(PlayerPrefsKeys.ReviewWriteFlg, waiting), InSettings(SettingsDialog.Kind.Review, "button")),
        ["the next game's reward"] = (waiting => Unrewarded(PlayerPrefsKeys.CindermoorReserveFlg, waiting),
            InSettings(SettingsDialog.Kind.NewGame, "newGameButton")),
    };

    /// <summary>
    /// The names have to match the keys of Badges exactly, since the test looks them up there.
    /// </summary>
    public static TheoryData<string, int> Counts => new()
    {
        { "rewards waiting in the settings", 0 },
        { "rewards waiting in the settings", 1 },
        { "rewards waiting in the settings", 2 },
        { "buildings that the gold can raise", 0 },
        { "buildings that the gold can raise", 2 },
        { "buildings that the gold can raise", 5 },
        { "unread messages", 0 },
        { "unread messages", 3 },
        { "the review's reward", 0 },
        { "the review's reward", 1 },
        { "the next game's reward", 0 },
        { "the next game's reward", 1 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_badge_counts_what_waits_behind_its_button_and_goes_when_nothing_does(string badge, int waiting)
    {
        var (arrange, button) = Badges[badge];
        using var game = arrange(waiting);

        // The town counts again every two seconds.
        var shown = BadgeParts.FindBadgeParts(button(game.Settle(2.5f)));

        // With nothing waiting, the badge may be missing or have no text; otherwise it must show
        // the exact number.
        Assert.Equal(waiting == 0 ? null : $"{waiting}", shown?.Text);
        // Comparing with false lets a missing badge pass, as null is not false.
        Assert.True(shown?.IsShown != false, $"The badge of {badge} is hidden.");
    }

    /// <summary>
    /// The button is looked up when the function is called, not when the table is built, as there
    /// is no town yet at that time.
    /// </summary>
    private static Func<HeadlessGame, Node> Town(string button) => _ => Sight.Named(button).First();

    private static Func<HeadlessGame, Node> InSettings(SettingsDialog.Kind row, string button) =>
        game => Sight.Named(button, game.OpenSettings().Row(row)).First();

    private static HeadlessGame RewardsWaiting(int waiting)
    {
        var game = HeadlessGame.InTown(SampleGame.MidGame);
        Assert.True(Settings.CanShowAdBanner);
        // A flag of 0 means that the reward still waits, and 1 that it has been taken. One waiting
        // leaves only the review's flag at 0; two leave both at 0.
        PlayerPrefsEx.SetInt(PlayerPrefsKeys.ReviewWriteFlg, waiting >= 1 ? 0 : 1);
        PlayerPrefsEx.SetInt(PlayerPrefsKeys.CindermoorReserveFlg, waiting >= 2 ? 0 : 1);
        return game;
    }

    /// <summary>Just enough gold for the cheapest few level-ups of the yard, and not for the next. Where two cost the same, both are in or out.</summary>
    private static HeadlessGame AffordableLevelUps(int waiting)
    {
        var game = HeadlessGame.InTown(SampleGame.MidGame);
        var offered = game.Await(Building.GetBuildings());
        // ToList reads the prices now, before the buildings are released below.
        var prices = offered.Where(building => building.CanUseLevelUp()).Select(building => building.NeedLevelUpGold()).Order().ToList();
        Building.Relese(offered);
        // The price after the last affordable one is read too, so there must be more prices than
        // waiting, with a gap between those two.
        Assert.True(prices.Count > waiting && (waiting == 0 || prices[waiting - 1] < prices[waiting]), "The yard has no such prices to test with.");
        // A level-up counts only when the gold exceeds its price, each taken by itself and not as
        // a sum. With prices 100, 250 and 400 and two waiting, the gold is 251. For none it equals
        // the cheapest price, which is not enough.
        Data.gold = waiting == 0 ? prices[0] : prices[waiting - 1] + 1;
        return game;
    }

    private static HeadlessGame UnreadMessages(int waiting)
    {
        // The first tap on the site asks for a name and the second opens the chat. The chat is
        // closed again before the messages are posted, so that they stay unread.
        var game = HeadlessGame.InTown(SampleGame.MidGame).Tap("TransceiverSite").Type("Ada").Tap("okButton").Settle();
        game.Tap("TransceiverSite").WaitFor<ChatDialog>();
        game.Tap("closeButton").Settle();
        for (var message = 1; message <= waiting; message++)
        {
            // Moves the clock past the chat's input time before each message.
            game.Clock.Advance(TimeSpan.FromSeconds(ChatDialog.InputTime + 1));
            game.Await(Chat.GetInstance()!.Post($"{message}", DataCenter.GetNetworkTime()!.Value));
        }
        game.WaitFor(() => Chat.GetInstance()!.messages.Count == waiting);
        return game;
    }

    private static HeadlessGame Unrewarded(PlayerPrefsKeys reward, int waiting)
    {
        var game = HeadlessGame.InTown(SampleGame.MidGame);
        PlayerPrefsEx.SetInt(reward, waiting == 0 ? 1 : 0);
        return game;
    }
}
