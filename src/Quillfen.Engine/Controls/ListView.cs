namespace Quillfen.Engine.Controls;

/// <summary>A list that keeps cells only for the rows in sight and reuses them. A subclass is its data source.</summary>
public abstract class ListView : Scroller
{
    private readonly List<float> rowTops = [0];
    private readonly List<Node> spare = [];
    private readonly List<(int Row, Node Cell)> shown = [];

    /// <summary>The cells in sight, in no order.</summary>
    public IEnumerable<Node> Cells => shown.Select(entry => entry.Cell);

    /// <summary>The height that the list asks for when its size is left to its content.</summary>
    public float WindowHeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    public int RowCount => rowTops.Count - 1;

    protected override float ContentHeight => rowTops[^1];

    /// <summary>Asks the data source for everything again.</summary>
    public void ReloadData(bool keepPosition = false)
    {
        while (shown.Count > 0)
            Retire(shown.Count - 1);
        rowTops.RemoveRange(1, RowCount);
        for (var (row, count) = (0, GetNumberOfCells()); row < count; row++)
            rowTops.Add(rowTops[^1] + GetCellViewSize(row));

        if (keepPosition)
            Show();
        else
            JumpTo(0);
    }

    public void JumpToRow(int row) => JumpTo(rowTops[Math.Clamp(row, 0, RowCount)]);

    /// <summary>The cell of a row, while the row is in sight.</summary>
    public Node? CellAt(int row)
    {
        foreach (var entry in shown)
        {
            if (entry.Row == row)
                return entry.Cell;
        }
        return null;
    }

    protected abstract int GetNumberOfCells();

    /// <summary>The height of a row.</summary>
    protected abstract float GetCellViewSize(int row);

    /// <summary>The filled cell of a row, taken from <see cref="Recycled{T}"/>. The list gives it the row's width and height.</summary>
    protected abstract Node GetCellView(int row);

    /// <summary>A cell of exactly that type which is out of sight, or a new one.</summary>
    protected T Recycled<T>() where T : Node, new()
    {
        var index = spare.FindLastIndex(static cell => cell.GetType() == typeof(T));
        if (index < 0)
            return new T();
        var cell = (T)spare[index];
        spare.RemoveAt(index);
        return cell;
    }

    protected override Vector2 MeasureContent(float width) => new(0, WindowHeight);

    protected override void Show()
    {
        base.Show();
        var (first, last) = (RowAt(ScrollPosition), Math.Min(RowAt(ScrollPosition + Box.Y), RowCount - 1));
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Row < first || shown[i].Row > last)
                Retire(i);
        }
        for (var row = first; row <= last; row++)
        {
            if (CellAt(row) is null)
                Place(row);
        }
    }

    private int RowAt(float position) => rowTops.BinarySearch(position) is var index && index >= 0 ? index : ~index - 1;

    private void Place(int row)
    {
        var cell = Content.Add(GetCellView(row)).DockTop(rowTops[row + 1] - rowTops[row], inset: rowTops[row]);
        cell.Active = true;
        shown.Add((row, cell));
    }

    private void Retire(int index)
    {
        spare.Add(shown[index].Cell.Hidden());
        shown.RemoveAt(index);
    }
}
