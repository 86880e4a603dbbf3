using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Finds what changed between two frames: each tile of the screen keeps a fingerprint of the items that touch it.</summary>
internal sealed class DamageGrid(Viewport viewport)
{
    private const int Tile = 32;

    private readonly int columns = (viewport.Width + Tile - 1) / Tile;
    private readonly int rows = (viewport.Height + Tile - 1) / Tile;
    private readonly List<SKRectI> damage = [];
    private ulong[] before = [];
    private ulong[] now = [];

    public Viewport Viewport => viewport;

    /// <summary>The areas, none overlapping another, in which these items differ from those of the last call.</summary>
    public List<SKRectI> Compare(ReadOnlySpan<DrawItem> items)
    {
        if (now.Length == 0)
            (before, now) = (new ulong[columns * rows], new ulong[columns * rows]);
        (before, now) = (now, before);
        Array.Clear(now);
        foreach (ref readonly var item in items)
            Mark(item);

        damage.Clear();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var first = column;
                while (column < columns && now[row * columns + column] != before[row * columns + column])
                    column++;
                if (column > first)
                    AddRun(SKRectI.Intersect(viewport.Window, new SKRectI(first * Tile, row * Tile, column * Tile, (row + 1) * Tile)));
            }
        }
        return damage;
    }

    // A tile takes only the part of an item's bounds that falls in it, which is all that the item paints there: a shade that grows
    // over a card then changes the tiles of its edge, not all of those beneath it. Nor does a tile take a picture that has no ink in
    // it, which a picture that fades or moves would otherwise repaint around it.
    private void Mark(in DrawItem item)
    {
        var (bounds, look) = (item.Bounds, item.Look());
        var cells = item.IsAligned ? item.Raster?.Cells : null;

        // Where a pixel's centre falls between two of the picture's, either may be drawn there.
        var (left, top) = ((int)MathF.Floor(item.Transform.M31) + 1, (int)MathF.Floor(item.Transform.M32) + 1);
        var (first, last) = (bounds.Left / Tile, (bounds.Right - 1) / Tile);
        for (var row = bounds.Top / Tile; row <= (bounds.Bottom - 1) / Tile; row++)
        {
            var (rowTop, rowBottom) = (Math.Max(bounds.Top, row * Tile), Math.Min(bounds.Bottom, (row + 1) * Tile));
            var inRow = DrawItem.Mix(look, DrawItem.Pair(rowTop, rowBottom));
            for (var column = first; column <= last; column++)
            {
                var (columnLeft, columnRight) = (Math.Max(bounds.Left, column * Tile), Math.Min(bounds.Right, (column + 1) * Tile));
                if (cells?.AnyIn(columnLeft - left, rowTop - top, columnRight - left + 2, rowBottom - top + 2) == false)
                    continue;
                ref var tile = ref now[row * columns + column];
                tile = DrawItem.Mix(tile, DrawItem.Mix(inRow, DrawItem.Pair(columnLeft, columnRight)));
            }
        }
    }

    private void AddRun(SKRectI run)
    {
        for (var i = damage.Count - 1; i >= 0; i--)
        {
            if (damage[i].Bottom == run.Top && damage[i].Left == run.Left && damage[i].Right == run.Right)
            {
                damage[i] = SKRectI.Union(damage[i], run);
                return;
            }
        }
        damage.Add(run);
    }
}
