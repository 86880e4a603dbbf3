using SkiaSharp;

namespace Quillfen.Engine.Text;

/// <summary>The shape that a typeface draws for one character.</summary>
/// <param name="Advance">The width at font size 1.</param>
public readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance)
{
    public bool IsMissing => Id == 0;
}
