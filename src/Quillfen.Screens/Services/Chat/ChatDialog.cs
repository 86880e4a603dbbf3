/*
 * Lets the player read and write in one chat room at a time. Show opens the window if the online
 * service is enabled, and asks for a name instead of rendering when none is chosen. Render takes
 * the room from the saved index, fills title, list and avatar, and runs again after a change of
 * room or character. TapSendButton checks the text and passes it to Post, which sends it through
 * the open Chat.
 */
namespace Quillfen.Screens.Services;

/// <summary>The chat window: a line to write in, the room's messages with the newest on top, and the choice of room and avatar.</summary>
public sealed class ChatDialog : Dialog
{
    /// <summary>Seconds between two posts.</summary>
    public const int InputTime = 15;

    /// <summary>
    /// Applies where a server is set; without one the list gets 730 - 110 = 620.
    /// </summary>
    private const float ListHeight = 730;

    /// <summary>What the list gives up to the note that no server is set, so that the window stays about as tall.</summary>
    private const float NoteHeight = 110;

    private static readonly TextList localize = new("ChatDialog");
    /// <summary>
    /// Network time of the latest post, static so that reopening the window does not cut the wait
    /// short. MinValue means no wait.
    /// </summary>
    private static DateTime chatInputTime;

    private readonly Label titleText;
    private readonly ChatList chatList;
    private readonly InputField inputText;
    private readonly Button changeChatButton;
    private readonly Button changeCharacterButton;
    private readonly Image useCharacterImage;
    private readonly Button submitButton;

    static ChatDialog() => Host.OnReset(() => chatInputTime = DateTime.MinValue);

    public ChatDialog()
    {
        Frame(684, titleText = Title(), Column(16,
            Row(12,
                // The swap mark stands out past the corner, and a tap on it changes the character too.
                changeCharacterButton = new Button(Plates.ChosenTile).Sized(84, 84).With(
                    useCharacterImage = new Image().Fill(5),
                    new Image(Plates.Button).Sized(40, 40).With(Icon("Swap", 26)).Pin(Anchor.BottomRight, 10, -10).Blocking()),
                inputText = TextField(26).Grow(),
                submitButton = new Button(Plates.GoldButton).Sized(96, TapSize).With(Icon("Send", 42))),
            OnThisMachine.Note(localize),
            Panel(Plates.Well, chatList = new ChatList { WindowHeight = OnThisMachine.IsSo ? ListHeight - NoteHeight : ListHeight }, padding: 6),
            changeChatButton = PlateButton(Plates.Button, Icon("Chat"), Line(localize.Get("ChangeChat"))).Sized(400, TapSize).Hidden()));
        inputText.Placeholder.Text = localize.Get("Placeholder");
        inputText.Submitted += TapSendButton;
        submitButton.OnClickWithNgDouble(this, TapSendButton);
        changeChatButton.OnClickWithNgDouble(this, TapChangeChat);
        changeCharacterButton.OnClickWithNgDouble(this, TapChangeCharacter);
    }

    private static Building? Transceiver => DataCenter.data.GetBuilding(Building.Kind.Transceiver);

    public static void Show()
    {
        if (!OnlineServiceSettings.Enable)
            return;
        Show<ChatDialog>("Menu/ChatDialog", openDuplicate: false, dialog =>
        {
            if (ChatName.IsChosen)
                dialog.Render();
            else
                dialog.InputName();
        });
    }

    private void Render()
    {
        // With no transceiver, or one without rooms, the window stays unfilled.
        if (Transceiver is not { NeedLevelUPs: { Count: > 0 } rooms } transceiver)
            return;
        var chosen = DataCenter.data.selectChatIndex;
        // An index outside the list falls back to the last room: with 3 rooms, both -1 and 5 give
        // 2.
        var index = chosen >= 0 && chosen < rooms.Count ? chosen : rooms.Count - 1;
        titleText.Text = rooms[index].GetName();
        chatList.Render(Chat.CreateChatName(index));
        useCharacterImage.Picture = Cropped.Face(DataCenter.data.ChatUseCharacter()?.GetSprite());
        changeChatButton.Active = transceiver.level > 1;
    }

    private void InputName()
    {
        ChatName.Ask();
        Close();
    }

    private void TapSendButton()
    {
        var text = inputText.Text;
        // The first check that fails decides, and empty text ends silently. Five seconds after a
        // post the wait is 15 - 5 = 10 and the player is told so; at exactly 15 it is zero and the
        // post goes out.
        if (DataCenter.GetNetworkTime() is not { } now)
            AlertDialog.Show(localize.Get("NotNetwork"));
        else if (text.Length == 0)
            return;
        else if (text.Length > GameSettings.ChatMaxLength)
            AlertDialog.Show(localize.Get("MaxLength", GameSettings.ChatMaxLength));
        else if (chatInputTime.AddSeconds(InputTime) - now is { Ticks: > 0 } wait)
            AlertDialog.Show(localize.Get("DoublePost", (int)wait.TotalSeconds));
        else if (Chat.GetInstance() is { } room)
            Post(room, text, now).Forget();
    }

    /// <summary>
    /// Empties the input and starts the wait before the service answers, so that a second tap
    /// meanwhile does not post again.
    /// </summary>
    private async Task Post(Chat room, string text, DateTime now)
    {
        (inputText.Text, chatInputTime) = ("", now);
        if (await room.Post(text, now))
            return;
        // A failed post costs no wait, so the player can retry at once.
        chatInputTime = DateTime.MinValue;
        // The text comes back only if the window is still there and nothing new has been typed
        // that it would overwrite.
        if (IsAlive && inputText.Text.Length == 0)
            inputText.Text = text;
        Prompts.Current.Alert(localize.Get("PostFailed"));
    }

    private void TapChangeChat()
    {
        if (Transceiver is not { } transceiver)
            return;
        // The names keep the order of NeedLevelUPs, so the position picked is the index that
        // Render looks up.
        SelectMessageDialog.Show(localize.Get("SelectChat"), transceiver.NeedLevelUPs.ConvertAll(room => room.GetName()), index =>
        {
            DataCenter.data.selectChatIndex = index;
            DataCenter.data.Save();
            Render();
        }, DataCenter.data.selectChatIndex);
    }

    private void TapChangeCharacter() => SelectCharacterDialog.ShowWithTitle(localize.Get("SelectChatCharacter"), character =>
    {
        DataCenter.data.SetChatUseCharacter(character);
        Render();
    });
}
