using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>The pixels of a picture at one size.</summary>
public sealed class Raster
{
    private static ulong lastId;

    internal Raster(RasterKey key)
    {
        Key = key;
        using var bitmap = new SKBitmap(new SKImageInfo(key.Width, key.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(key.Width / key.Size.X, key.Height / key.Size.Y);
            Paint(canvas);
        }

        using var pixels = bitmap.PeekPixels();
        IsOpaque = pixels.ComputeIsOpaque();
        Ink = InkOf(pixels);

        // Skia copies an image that it knows to be opaque instead of blending it.
        using var typed = pixels.WithAlphaType(IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var inked = typed.ExtractSubset(Ink)!;
        Image = SKImage.FromPixelCopy(inked);
    }

    /// <summary>The part of the picture's box that <see cref="Image"/> holds; the rest is empty.</summary>
    internal SKRectI Ink { get; }

    internal ulong Id { get; } = Interlocked.Increment(ref lastId);

    internal RasterKey Key { get; }

    internal SKImage Image { get; }

    internal bool IsOpaque { get; }

    internal bool IsDropped { get; private set; }

    internal long LastUse { get; set; }

    internal long Bytes => 4L * Ink.Width * Ink.Height;

    internal void Drop()
    {
        IsDropped = true;
        Image.Dispose();
    }

    /// <summary>The smallest box around what was painted; one pixel if nothing was.</summary>
    private static SKRectI InkOf(SKPixmap pixmap)
    {
        var pixels = pixmap.GetPixelSpan<uint>();
        SKRectI? ink = null;
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = pixels.Slice(y * pixmap.Width, pixmap.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first && new SKRectI(first, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1) is var run)
                ink = SKRectI.Union(ink ?? run, run);
        }
        return ink ?? SKRectI.Create(1, 1);
    }

    private void Paint(SKCanvas canvas)
    {
        try
        {
            Key.Picture.Paint(canvas, Key.Size);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
