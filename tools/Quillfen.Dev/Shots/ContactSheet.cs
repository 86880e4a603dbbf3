/*
 * Collects pictures as bitmaps of one cell size and lays them out row by row, each with its name
 * beneath. The Add methods and EndRow only append to the list of cells, and Save works out each
 * position from the index in it. The sheet owns these bitmaps until Dispose.
 */
using SkiaSharp;

namespace Quillfen.Dev.Shots;

/// <summary>Many pictures side by side, each over its name.</summary>
public sealed class ContactSheet(Vector2 cell, int columns) : IDisposable
{
    private const float Gap = 8;
    private const float Caption = 22;

    private readonly List<(string Name, SKBitmap Picture)> cells = [];

    /// <summary>
    /// Stretches the picture to the whole cell, whatever its proportions; the caller keeps its own
    /// bitmap.
    /// </summary>
    public void Add(string name, SKBitmap picture) =>
        cells.Add((name, picture.Resize(new SKSizeI((int)cell.X, (int)cell.Y), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))));

    public void Add(string name, IPicture picture)
    {
        // The smaller ratio keeps the proportions: 200 by 100 in a cell of 130 by 130 becomes 130
        // by 65, centred.
        var size = picture.Size * Math.Min(cell.X / picture.Size.X, cell.Y / picture.Size.Y);
        var bitmap = new SKBitmap((int)cell.X, (int)cell.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.PanelTop);
        canvas.Translate((cell.X - size.X) / 2, (cell.Y - size.Y) / 2);
        picture.Paint(canvas, size);
        cells.Add((name, bitmap));
    }

    public void EndRow()
    {
        // Empty bitmaps fill up the row; a full row or an empty sheet gets none.
        while (cells.Count % columns != 0)
            cells.Add(("", new SKBitmap()));
    }

    public void Save(string path)
    {
        var pitch = cell + new Vector2(Gap, Gap + Caption);
        // Rounds up: 7 cells in 5 columns make 2 rows.
        var rows = (cells.Count + columns - 1) / columns;
        using var sheet = new SKBitmap((int)(Math.Min(columns, cells.Count) * pitch.X + Gap), (int)(rows * pitch.Y + Gap));
        using var canvas = new SKCanvas(sheet);
        using var ink = Paints.Flat(Palette.Quiet);
        using var font = FontSet.FontOf(Fonts.Current[new System.Text.Rune('A')].Typeface, 14);
        canvas.Clear(Palette.Night);
        // The index is taken before the fillers are dropped, so that they still hold their places.
        foreach (var (index, (name, picture)) in cells.Index().Where(entry => !entry.Item.Picture.IsEmpty))
        {
            var corner = new Vector2(index % columns, index / columns) * pitch + new Vector2(Gap);
            canvas.DrawBitmap(picture, corner.X, corner.Y, SKSamplingOptions.Default);
            canvas.DrawText(name, corner.X + cell.X / 2, corner.Y + cell.Y + Caption - 5, SKTextAlign.Center, font, ink);
        }
        sheet.SavePng(path);
    }

    public void Dispose() => cells.ForEach(entry => entry.Picture.Dispose());
}
