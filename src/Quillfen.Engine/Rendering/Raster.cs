using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>The pixels of a picture at one size.</summary>
public sealed class Raster
{
    private static ulong lastId;

    // At most one tint is kept, since a tint that changes from frame to frame is painted directly.
    private (SKColor Tint, SKImage? Image) tinted = (SKColors.White, null);

    internal Raster(RasterKey key)
    {
        using var bitmap = PaintAt(key.Picture, key.Size, key.Width, key.Height);
        (Key, IsOpaque, Ink, Image, Cells) = Take(key, bitmap);
    }

    /// <summary>Pixels of the picture at the key's size that were painted earlier, as <see cref="PaintAt"/> paints them.</summary>
    internal Raster(RasterKey key, SKBitmap painted) => (Key, IsOpaque, Ink, Image, Cells) = Take(key, painted);

    /// <summary>A picture painted into a box of so many units, as so many pixels, premultiplied.</summary>
    public static SKBitmap PaintAt(IPicture picture, Vector2 size, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / size.X, height / size.Y);
        try
        {
            picture.Paint(canvas, size);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        return bitmap;
    }

    /// <summary>The part of the picture's box that <see cref="Image"/> holds; the rest is empty.</summary>
    internal SKRectI Ink { get; }

    internal ulong Id { get; } = Interlocked.Increment(ref lastId);

    internal RasterKey Key { get; }

    /// <summary>The size in pixels at which the picture was painted.</summary>
    public SKSizeI PaintedSize => new(Key.Width, Key.Height);

    internal SKImage Image { get; }

    internal bool IsOpaque { get; }

    /// <summary>Where the pixels hold ink; none when all of them do.</summary>
    internal InkCells? Cells { get; }

    internal bool IsDropped { get; private set; }

    internal long LastUse { get; set; }

    internal long Bytes => 4L * Ink.Width * Ink.Height;

    internal void Drop()
    {
        IsDropped = true;
        Image.Dispose();
        tinted.Image?.Dispose();
    }

    /// <summary>
    /// The pixels multiplied by a tint, once the same tint is asked for twice in a row; none before. Skia tints each pixel of each
    /// draw ten times as slowly as it copies one, so that a tint which lasts, such as that of a character who waits, is painted once.
    /// </summary>
    internal SKImage? TintedBy(SKColor tint)
    {
        if (tint == tinted.Tint)
            return tinted.Image ??= Tint(Image, tint);
        tinted.Image?.Dispose();
        tinted = (tint, null);
        return null;
    }

    private static SKImage Tint(SKImage image, SKColor tint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height, SKColorType.Bgra8888, image.AlphaType));
        using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        return surface.Snapshot();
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

    private static (RasterKey, bool, SKRectI, SKImage, InkCells?) Take(RasterKey key, SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        var isOpaque = pixels.ComputeIsOpaque();
        var ink = InkOf(pixels);

        // Skia copies an image that it knows to be opaque instead of blending it.
        using var typed = pixels.WithAlphaType(isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var inked = typed.ExtractSubset(ink)!;
        return (key, isOpaque, ink, SKImage.FromPixelCopy(inked), isOpaque ? null : new InkCells(inked));
    }
}
