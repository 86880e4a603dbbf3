/*
 * Tests chat between games that share a real server process, and within one game on its own:
 * pacing, trimming, unread counts, saved choices and the reading of foreign records. Games run one
 * after another, so a conversation is built by joining, speaking and leaving, with each game's
 * clock set later than the one before. Join and Enter bring a game into the chat window, Say posts
 * through the input field, and Heard shows what the game's Chat now holds. The last theory and
 * fact call Chat.Message.Read directly, with no game.
 */
using System.Text.Json;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Journeys;

public sealed class ChatJourneys
{
    /// <summary>
    /// Must name the room that the games enter, or the bare client's post would not be heard and
    /// the count of stored records would be of another room.
    /// </summary>
    private const string Room = "Chat_English_Chat_0";

    /// <summary>
    /// Newest first, and evaluated at each use, so a wait on it sees messages as they arrive.
    /// </summary>
    private static IEnumerable<string> Heard => Chat.GetInstance()!.messages.Select(message => message.message);

    [Fact]
    public void Two_games_chat_through_a_server()
    {
        // No pause between posts, so the server does not turn away the quick ones made here.
        using var server = new ServerProcess(new OnlineLimits { PostInterval = TimeSpan.Zero });
        // Ada's folder outlives her first game. Her save is written before that game is disposed,
        // and the third game opens the same folder to come back as her.
        var home = Path.Combine(server.DataDirectory, "ada");
        using (var ada = Join(server, "Ada", home, minutesAgo: 30))
        {
            Say(ada, "Anyone there?").WaitFor(() => Heard.Any());
            Data.SaveProc();
        }
        using (var bo = Join(server, "Bo", null, minutesAgo: 20))
        {
            Say(bo, "<b>Here!</b>").WaitFor(() => Heard.Count() == 2);
            // Bo's own post comes first and carries his id, while Ada's reaches him with an empty
            // one.
            Assert.Equal([Data.userId, ""], Chat.GetInstance()!.messages.Select(message => message.userId));
        }

        using var game = Join(server, null, home, minutesAgo: 10);
        game.WaitFor(() => Heard.Count() == 2);
        // Back as Ada, one message is another's and one her own, so one cell lies on each side.
        // The names are sorted so that the order of cells does not matter.
        Assert.Equal(["Cell Left0", "Cell Right1"], game.WaitFor<ChatList>().Cells.Select(cell => cell.Name).Order());
        Assert.Contains("<b>Here!</b>", game.Texts);

        server.Kill();
        // A failed post leaves its text in the field, which is why the tap after the restart sends
        // it without typing.
        Say(game, "Still there?").ReadAlert(ServiceMoves.Text("ChatDialog", "PostFailed"));
        server.Start();
        game.Tap("submitButton").WaitFor(() => Heard.Count() == 3);
        Assert.Equal(["Still there?", "<b>Here!</b>", "Anyone there?"], Heard);

        // Only one game runs at a time, so a bare client speaks while this one is watching.
        using var passerBy = new HttpOnlineService(server.Url);
        // Runs on another thread because this one has to go on stepping the game until the message
        // shows.
        var speaking = Task.Run(async () =>
        {
            await passerBy.SignIn(ServerProcess.NewGuest());
            await passerBy.Push(Room, JsonSerializer.Serialize(new { message = "Just passing", postTime = DateTime.UtcNow.Ticks }));
        });
        game.WaitFor(() => speaking.IsCompleted && game.Texts.Contains("Just passing"));
    }

    [Fact]
    public void Posts_are_limited_in_length_and_pace()
    {
        using var game = InRoom();
        // One character over the limit of 40. The refused text stays in the field, so one
        // Backspace makes it fit.
        Say(game, new string('x', 41)).ReadAlert(ServiceMoves.Text("ChatDialog", "MaxLength", 40));
        game.Tap("inputText").Send(new InputEvent.KeyDown(Key.Backspace)).Tap("submitButton").Settle(6.3f);
        // Some 6.35 seconds after the accepted post, 6.3 above and 0.05 in Say, the alert names 8.
        // Waiting those 8 seconds lets the same text through.
        Say(game, "Again").ReadAlert(ServiceMoves.Text("ChatDialog", "DoublePost", 8));
        game.Settle(8).Tap("submitButton").WaitFor(() => Heard.Count() == 2);
        Assert.Equal(["Again", new string('x', 40)], Heard);
    }

    [Fact]
    public void A_closed_window_counts_the_unread_and_the_room_is_trimmed_to_thirty()
    {
        using var game = InRoom().Tap("closeButton").Settle();
        for (var number = 1; number <= 35; number++)
        {
            // Each post is dated 11 seconds after the last, so their order by time is the order of
            // their numbers.
            game.Clock.Advance(TimeSpan.FromSeconds(11));
            game.Await(Chat.GetInstance()!.Post($"{number}", DataCenter.GetNetworkTime()!.Value));
        }
        game.WaitFor(() => Heard.FirstOrDefault() == "35");
        // Of 35 messages the oldest five are dropped, so the last in the newest-first list is "6".
        Assert.Equal((30, "6"), (Chat.UnreadCount(), Heard.Last()));
        // Asks the service itself, to show that old records are removed there and not just hidden
        // from the list.
        Assert.Equal(30, game.Await(OnlineServiceSettings.Service.ReadChildren(Room)).Count);

        game.Tap("TransceiverSite").WaitFor<ChatDialog>();
        Assert.Equal(0, Chat.UnreadCount());
    }

    [Fact]
    public void The_chosen_room_and_portrait_are_saved()
    {
        using var game = InRoom();
        // Saved beforehand, so that what IsSave() reports after the tap comes from the choice of
        // room.
        Data.SaveProc();
        game.Tap("changeChatButton").Tap("Cell 1");
        Assert.True(Data.IsSave());
        game.Settle().Tap("changeCharacterButton").Tap("selectButton").Settle();
        Assert.True(Chat.GetInstance()!.IsEqual("Chat_1"));
        game.CloseAndReopen();
        Assert.Equal((1, true), (Data.selectChatIndex, Data.ChatUseCharacter()!.isSelectChatCharacter));
    }

    /// <summary>
    /// Each record fails in its own way: no JSON, a JSON null, a null message, half a surrogate
    /// pair, no time, ticks beyond what DateTime can hold, and a time after the given present. The
    /// ticks starting with 64 fall in January 2029, before the 2030 passed in, so those two rows
    /// fail by their message alone.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{"message":null,"postTime":640000000000000000}""")]
    [InlineData("""{"message":"\ud800","postTime":640000000000000000}""")]
    [InlineData("""{"message":"undated"}""")]
    [InlineData("""{"message":"beyond the calendar","postTime":4611686018427387903}""")]
    [InlineData("""{"message":"next century","postTime":680000000000000000}""")]
    public void A_broken_record_is_skipped(string json) => Assert.Null(Chat.Message.Read(new OnlineChild("key", json), new DateTime(2030, 1, 1)));

    [Fact]
    public void A_strangers_name_and_text_are_cut_and_kept_to_one_plain_line()
    {
        // Without the invisible characters the name is "Admin" and 99 n's, cut to 20 characters.
        // The message comes to 39 characters plus an emoji of two UTF-16 units; a cut at 40 would
        // split the emoji, so it is dropped whole.
        var (name, message) = ("Adm\u202ein\u200b" + new string('n', 99), "a\nb\u2066\ufeff" + new string('c', 37) + "😀");
        var json = JsonSerializer.Serialize(new { name, message, postTime = 640000000000000000 });
        var read = Chat.Message.Read(new OnlineChild("key", json), new DateTime(2030, 1, 1))!;
        Assert.Equal(("key", "Admin" + new string('n', 15), "ab" + new string('c', 37), 1), (read.messageKey, read.name, read.message, read.attacks));
    }

    private static HeadlessGame InRoom() => Enter(HeadlessGame.InTown(SampleGame.MidGame), "Ada");

    /// <summary>
    /// A null name stands for a returning player: the save in dataDirectory already holds the
    /// progress and the chat name, so neither is set up again.
    /// </summary>
    private static HeadlessGame Join(ServerProcess server, string? name, string? dataDirectory, int minutesAgo)
    {
        var game = server.SignedIn(dataDirectory);
        if (name is not null)
            game.Await(SampleGame.MidGame());

        // The server goes by the real clock, and refuses what is dated ahead of it.
        game.Clock.UtcNow = DateTime.UtcNow.AddMinutes(-minutesAgo);
        return Enter(game.PauseFor(TimeSpan.Zero).EnterTown().CloseNotice(), name);
    }

    /// <summary>
    /// Without a chat name the first tap asks for one, and it takes a second tap to open the chat.
    /// </summary>
    private static HeadlessGame Enter(HeadlessGame game, string? name)
    {
        if (name is not null)
            game.Tap("TransceiverSite").Type(name).Tap("okButton").Settle();
        game.Tap("TransceiverSite").WaitFor<ChatDialog>();
        return game;
    }

    private static HeadlessGame Say(HeadlessGame game, string text) => game.Settle(0.05f).Tap("inputText").Type(text).Tap("submitButton");
}
