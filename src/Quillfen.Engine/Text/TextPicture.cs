/*
 * Paints the lines of a finished layout as one text blob, with the fill over the outline so that
 * the stroke's inner half is covered. Place walks the lines and gives each visible glyph a
 * position, Shape gathers these by typeface, since a run holds one font, and Paint draws the
 * result shifted by the margin that Size has added.
 */
using SkiaSharp;

namespace Quillfen.Engine.Text;

/// <summary>A laid-out text in its colours.</summary>
internal sealed record TextPicture(TextLayout Layout, TextPicture.Look Style) : IPicture
{
    /// <summary>From the middle of a line down to its baseline, at font size 1.</summary>
    private const float Baseline = 0.37f;

    public Vector2 Size => Layout.Size + new Vector2(2 * Margin);

    private float OutlineWidth => Style.Outline is null ? 0 : 2 + Layout.FontSize / 9;

    /// <summary>
    /// Half the stroke falls outside the letters, plus one unit to spare: at font size 36 the
    /// outline is 6 wide and the margin 4.
    /// </summary>
    private float Margin => MathF.Ceiling(OutlineWidth / 2 + 1);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        using var blob = Shape();
        if (blob is null)
            return;
        using var paint = new SKPaint { IsAntialias = true };
        if (Style.Outline is { } outline)
        {
            (paint.Color, paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (outline, SKPaintStyle.Stroke, OutlineWidth, SKStrokeJoin.Round);
            canvas.DrawText(blob, Margin, Margin, paint);
        }
        (paint.Color, paint.Style) = (Style.Color, SKPaintStyle.Fill);
        canvas.DrawText(blob, Margin, Margin, paint);
    }

    private SKTextBlob? Shape()
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var run in Place().GroupBy(placed => placed.Glyph.Typeface))
        {
            using var font = FontSet.FontOf(run.Key, Layout.FontSize);
            builder.AddPositionedRun([.. run.Select(placed => placed.Glyph.Id)], font, [.. run.Select(placed => placed.At)]);
        }
        return builder.Build();
    }

    private IEnumerable<(Glyph Glyph, SKPoint At)> Place()
    {
        var (fonts, size) = (Layout.Fonts, Layout.FontSize);
        var left = Style.VisibleLength;
        var y = (TextLayout.LineHeight / 2 + Baseline) * size;
        foreach (var line in Layout.Lines.Split('\n'))
        {
            // Uses the full line's width, so letters keep their places while VisibleLength grows.
            var x = (Layout.Size.X - fonts.Width(line) * size) * Style.Align;
            // Counts UTF-16 units across all lines, without line feeds; once below zero it stays
            // there, so later lines yield nothing. With 3, "ab" and "cd" show a, b and c.
            foreach (var rune in line.EnumerateRunes().TakeWhile(rune => (left -= rune.Utf16SequenceLength) >= 0))
            {
                yield return (fonts[rune], new SKPoint(x, y));
                x += fonts[rune].Advance * size;
            }
            y += TextLayout.LineHeight * size;
        }
    }

    /// <param name="Align">0 for lines that start together, 0.5 for centred ones, 1 for lines that end together.</param>
    public readonly record struct Look(Color Color, Color? Outline, float Align, int VisibleLength);
}
