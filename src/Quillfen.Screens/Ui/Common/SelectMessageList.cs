namespace Quillfen.Screens.Ui;

public sealed class SelectMessageList() : ItemList<string, SelectButtonCellView>(RowHeight)
{
    public const float RowHeight = 90;

    private Action<int>? callback;

    public void Render(IEnumerable<string> messages, Action<int> callback)
    {
        this.callback = callback;
        SetItems(messages);
    }

    protected override void RenderCell(SelectButtonCellView cell, string item, int index) => cell.Render(item, index, callback);
}
