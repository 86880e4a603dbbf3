using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Puts draw items onto a canvas, pixel for pixel wherever it can.</summary>
internal sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint paint = new();
    private (SKColor Tint, SKColorFilter? Filter) tinting = (SKColors.White, null);

    /// <summary>Paints what the items show of an area, beginning with the last one that hides all before it.</summary>
    public void Paint(SKCanvas canvas, SKRectI area, ReadOnlySpan<DrawItem> items)
    {
        var first = Math.Max(items.Length - 1, 0);
        while (first > 0 && !items[first].Covers(area))
            first--;
        foreach (ref readonly var item in items[first..])
        {
            if (item.Touches(area))
                PaintPart(canvas, item, SKRectI.Intersect(item.Bounds, area));
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        tinting.Filter?.Dispose();
    }

    private void PaintPart(SKCanvas canvas, in DrawItem item, SKRectI part)
    {
        paint.Color = item.Color;
        TintWith(item.Raster is null ? SKColors.White : item.Color.WithAlpha(255));
        if (item.Raster is null)
        {
            canvas.DrawRect(part, paint);
            return;
        }

        // A clip and a whole image, not a part of the image: only so does Skia copy rows instead of sampling pixels.
        var transform = item.Transform;
        canvas.Save();
        canvas.ClipRect(part);
        canvas.Concat(new SKMatrix(transform.M11, transform.M21, transform.M31, transform.M12, transform.M22, transform.M32, 0, 0, 1));
        canvas.DrawImage(item.Raster.Image, 0, 0, item.IsAligned ? SKSamplingOptions.Default : Smooth, paint);
        canvas.Restore();
    }

    private void TintWith(SKColor tint)
    {
        if (tint != SKColors.White && tint != tinting.Tint)
        {
            tinting.Filter?.Dispose();
            tinting = (tint, SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate));
        }
        paint.ColorFilter = tint == SKColors.White ? null : tinting.Filter;
    }
}
