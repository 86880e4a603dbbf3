using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>
/// Something that can be painted at any size. The renderer paints it once per size and keeps the pixels, so painting may be slow,
/// but it must always give the same result. Equal pictures share their pixels.
/// </summary>
public interface IPicture
{
    /// <summary>The natural size, in canvas units.</summary>
    Vector2 Size { get; }

    /// <summary>Paints into the box from (0, 0), the top left, to <paramref name="size"/>, in canvas units.</summary>
    void Paint(SKCanvas canvas, Vector2 size);
}
