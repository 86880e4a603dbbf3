/*
 * Maps a screen pixel back through the inverse of the item's transform and reads the raster there,
 * so a rotated or scaled item is judged by its pixels, not its bounds.
 */
using System.Numerics;
using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Reads the opacity of an item's own pixels, before its colour, at pixels of the screen.</summary>
internal readonly struct Sampler : IDisposable
{
    private readonly SKPixmap? pixels;
    private readonly Matrix3x2 toRaster;

    public Sampler(in DrawItem item)
    {
        pixels = item.Raster?.Image.PeekPixels();
        Matrix3x2.Invert(item.Transform, out toRaster);
    }

    public int AlphaAt(int x, int y)
    {
        if (pixels is null)
            return 255;
        // Half a pixel is added to sample at the pixel's centre; under an identity transform,
        // pixel 3 becomes 3.5 and floors to column 3.
        var source = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toRaster);
        var (column, row) = ((int)MathF.Floor(source.X), (int)MathF.Floor(source.Y));
        return column < 0 || row < 0 || column >= pixels.Width || row >= pixels.Height ? 0 : pixels.GetPixelColor(column, row).Alpha;
    }

    public void Dispose() => pixels?.Dispose();
}
