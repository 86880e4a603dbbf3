namespace Quillfen.Screens.Ui;

/// <summary>The data source of a list whose rows are alike: one item and one cell to a row.</summary>
public abstract class ItemList<TItem, TCell>(float rowHeight, string cellPrefix = "Cell ") : ListView where TCell : Node, new()
{
    private readonly List<TItem> _data = [];

    public IReadOnlyList<TItem> Items => _data;

    protected void SetItems(IEnumerable<TItem> items, bool keepPosition = false)
    {
        TItem[] fresh = [.. items];
        _data.Clear();
        _data.AddRange(fresh);
        ReloadData(keepPosition);
    }

    protected abstract void RenderCell(TCell cell, TItem item, int index);

    protected sealed override int GetNumberOfCells() => _data.Count;

    protected override float GetCellViewSize(int row) => rowHeight;

    protected sealed override Node GetCellView(int row)
    {
        var cell = Recycled<TCell>().Named(cellPrefix + row);
        RenderCell(cell, _data[row], row);
        return cell;
    }
}
