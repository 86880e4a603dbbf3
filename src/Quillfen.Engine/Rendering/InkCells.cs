using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Which cells of a raster's pixels hold any ink, summed so that any box of them is answered in four look-ups.</summary>
internal sealed class InkCells
{
    private const int Cell = 8;

    private readonly int columns;
    private readonly int rows;

    // The inked cells above and to the left of each corner of the grid.
    private readonly int[] before;

    public InkCells(SKPixmap pixmap)
    {
        (columns, rows) = ((pixmap.Width + Cell - 1) / Cell, (pixmap.Height + Cell - 1) / Cell);
        var inked = new bool[columns * rows];
        var pixels = pixmap.GetPixelSpan<uint>();
        var stride = pixmap.RowBytes / sizeof(uint);
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = pixels.Slice(y * stride, pixmap.Width);
            for (var column = 0; column < columns; column++)
            {
                ref var cell = ref inked[y / Cell * columns + column];
                cell = cell || row.Slice(column * Cell, Math.Min(Cell, pixmap.Width - column * Cell)).IndexOfAnyExcept(0u) >= 0;
            }
        }

        before = new int[(columns + 1) * (rows + 1)];
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
                before[At(x + 1, y + 1)] = (inked[y * columns + x] ? 1 : 0) + before[At(x + 1, y)] + before[At(x, y + 1)] - before[At(x, y)];
        }
    }

    /// <summary>Whether any pixel of a box of the raster's pixels holds ink; the right and bottom edges are not in the box.</summary>
    public bool AnyIn(int left, int top, int right, int bottom)
    {
        var (x0, y0) = (Math.Max(left, 0) / Cell, Math.Max(top, 0) / Cell);
        var (x1, y1) = (Math.Min((right + Cell - 1) / Cell, columns), Math.Min((bottom + Cell - 1) / Cell, rows));
        return x1 > x0 && y1 > y0 && before[At(x1, y1)] - before[At(x1, y0)] - before[At(x0, y1)] + before[At(x0, y0)] > 0;
    }

    private int At(int x, int y) => y * (columns + 1) + x;
}
