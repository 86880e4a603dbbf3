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
        if (IsOpaque)
        {
            // Skia copies an image that it knows to be opaque instead of blending it.
            using var opaque = pixels.WithAlphaType(SKAlphaType.Opaque);
            Image = SKImage.FromPixelCopy(opaque);
        }
        else
        {
            bitmap.SetImmutable();
            Image = SKImage.FromBitmap(bitmap);
        }
    }

    internal ulong Id { get; } = Interlocked.Increment(ref lastId);

    internal RasterKey Key { get; }

    internal SKImage Image { get; }

    internal bool IsOpaque { get; }

    internal bool IsDropped { get; private set; }

    internal long LastUse { get; set; }

    internal long Bytes => 4L * Key.Width * Key.Height;

    internal void Drop()
    {
        IsDropped = true;
        Image.Dispose();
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
