/*
 * Shows one room's messages as a recycled list. Render takes what the room already holds and then
 * hands ReceiveMessage to the room for later deliveries. A delivery replaces the whole copy in
 * _data, from which the overrides answer the number, height and cell of the rows.
 */
namespace Quillfen.Screens.Services;

/// <summary>The messages of a room: the player's own on the right, everyone else's on the left.</summary>
public sealed class ChatList : ListView
{
    private const float RowHeight = 150;

    private static readonly TextList localize = new("ChatDialog");

    private readonly List<Chat.Message> _data = [];
    private readonly Node emptyNote;

    public ChatList() =>
        emptyNote = Add(Column(8, Art("town/Transceiver", 240, 240), Quiet(localize.Get("Empty"), 24).Wrapped()).Fill(40).Floating().Hidden());

    public void Render(string chatName)
    {
        var room = Chat.GetInstance(chatName);
        ReceiveMessage(room.messages);
        room.Set(ReceiveMessage);
    }

    protected override int GetNumberOfCells() => _data.Count;

    protected override float GetCellViewSize(int row) => RowHeight;

    protected override Node GetCellView(int row)
    {
        var isOwn = _data[row].userId == DataCenter.data?.userId;
        var cell = isOwn ? Recycled<RightChatCellView>() : Recycled<LeftChatCellView>();
        cell.Render(_data[row]);
        return cell.Named($"Cell {(isOwn ? "Right" : "Left")}{row}");
    }

    private void ReceiveMessage(IReadOnlyList<Chat.Message> messages)
    {
        // The room holds this callback, so a call that comes after the list is gone must not touch
        // its nodes or move the read time.
        if (!IsAlive)
            return;
        _data.Clear();
        _data.AddRange(messages);
        // The newest message is the first, so its post time covers the rest; an empty room leaves
        // lastReadTime as it was.
        if (messages is [var newest, ..])
            Chat.lastReadTime = newest.GetPostTime();
        emptyNote.Active = messages.Count == 0;
        ReloadData();
    }
}
