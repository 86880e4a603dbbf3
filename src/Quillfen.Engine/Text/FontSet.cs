using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Quillfen.Engine.Text;

/// <summary>Typefaces in the order in which they are asked for a character; after them come the system's.</summary>
/// <param name="name">What the log calls the set.</param>
public sealed class FontSet(string name, params Lazy<SKTypeface?>[] shipped)
{
    private const float MeasuringSize = 1000;

    private readonly Dictionary<Rune, Glyph> glyphs = [];

    public Glyph this[Rune rune] => glyphs.TryGetValue(rune, out var glyph) ? glyph : glyphs[rune] = Look(rune);

    /// <summary>The width of a text at font size 1.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += this[rune].Advance;
        return width;
    }

    /// <summary>Whether a character takes no room of its own, as joiners, variation selectors, marks and controls do.</summary>
    public static bool TakesNoRoom(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark
        or UnicodeCategory.EnclosingMark or UnicodeCategory.Control;

    /// <summary>Whether every character of a text that takes room can be drawn, asked without logging what is missing.</summary>
    public bool CanDraw(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TakesNoRoom(rune) && !CanDraw(rune))
                return false;
        }
        return true;
    }

    /// <summary>Whether a character has a glyph in these fonts or the system's, asked without logging what is missing.</summary>
    public bool CanDraw(Rune rune) => glyphs.TryGetValue(rune, out var known) ? !known.IsMissing : Find(rune) is not null;

    public static SKFont FontOf(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    private Glyph Look(Rune rune)
    {
        if (Find(rune) is { } found)
            return found;
        // Each set looks a character up once, so this is logged once per set and character.
        if (!Rune.IsControl(rune))
            Log.Missing($"glyph U+{rune.Value:X4} in the {name} fonts");
        return Typefaces(rune).Select(typeface => (Glyph?)Measure(typeface, rune)).FirstOrDefault() ?? new Glyph(SKTypeface.Default, 0, 0.5f);
    }

    private Glyph? Find(Rune rune)
    {
        foreach (var typeface in Typefaces(rune))
        {
            if (Measure(typeface, rune) is { IsMissing: false } glyph)
                return glyph;
        }
        return null;
    }

    private static Glyph Measure(SKTypeface typeface, Rune rune)
    {
        using var font = FontOf(typeface, MeasuringSize);
        var id = font.GetGlyph(rune.Value);
        return new Glyph(typeface, id, font.MeasureText([id]) / MeasuringSize);
    }

    private IEnumerable<SKTypeface> Typefaces(Rune rune)
    {
        foreach (var typeface in shipped.Select(lazy => lazy.Value).OfType<SKTypeface>())
            yield return typeface;
        if (SystemFonts.Having(rune.Value) is { } system)
            yield return system;
    }
}
