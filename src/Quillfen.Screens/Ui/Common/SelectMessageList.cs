namespace Quillfen.Screens.Ui;

public sealed class SelectMessageList() : ItemList<string, SelectButtonCellView>(RowHeight)
{
    public const float RowHeight = 90;

    private Action<int>? callback;
    private int chosen = -1;

    /// <param name="chosen">The index of the row to mark as what holds now, or -1 for none.</param>
    public void Render(IEnumerable<string> messages, Action<int> callback, int chosen = -1)
    {
        (this.callback, this.chosen) = (callback, chosen);
        SetItems(messages);
    }

    protected override void RenderCell(SelectButtonCellView cell, string item, int index) => cell.Render(item, index, index == chosen, callback);
}
