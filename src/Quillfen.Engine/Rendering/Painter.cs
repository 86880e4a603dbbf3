using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Puts draw items onto a canvas, pixel for pixel wherever it can.</summary>
internal sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint paint = new();
    private readonly SKRegion clip = new();
    private readonly List<int> firsts = [];
    private readonly List<SKRectI> touched = [];
    private (SKColor Tint, SKColorFilter? Filter) tinting = (SKColors.White, null);

    /// <summary>Paints what the items show of an area, beginning with the last one that hides all before it.</summary>
    public void Paint(SKCanvas canvas, SKRectI area, ReadOnlySpan<DrawItem> items) => Paint(canvas, [area], items);

    /// <summary>
    /// Paints what the items show of areas that overlap none of the others. Each item is drawn once, clipped to the areas that it
    /// touches, since each draw costs far more than the pixels of a small one; in each area it begins with the last one that hides all before it.
    /// </summary>
    public void Paint(SKCanvas canvas, IReadOnlyList<SKRectI> areas, ReadOnlySpan<DrawItem> items)
    {
        firsts.Clear();
        var start = items.Length;
        for (var a = 0; a < areas.Count; a++)
        {
            var first = Math.Max(items.Length - 1, 0);
            while (first > 0 && !items[first].Covers(areas[a]))
                first--;
            firsts.Add(first);
            start = Math.Min(start, first);
        }

        for (var i = start; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            touched.Clear();
            for (var a = 0; a < areas.Count; a++)
            {
                if (firsts[a] <= i && item.Touches(areas[a]))
                    touched.Add(SKRectI.Intersect(item.Bounds, areas[a]));
            }
            if (touched.Count > 0)
                PaintPart(canvas, item);
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        clip.Dispose();
        tinting.Filter?.Dispose();
    }

    // Clipped to the touched parts, in one draw.
    private void PaintPart(SKCanvas canvas, in DrawItem item)
    {
        var tint = item.Raster is null ? SKColors.White : item.Color.WithAlpha(255);
        var tinted = tint == SKColors.White ? null : item.Raster!.TintedBy(tint);
        paint.Color = tinted is null ? item.Color : SKColors.White.WithAlpha(item.Color.Alpha);
        TintWith(tinted is null ? tint : SKColors.White);
        canvas.Save();
        if (touched.Count == 1)
        {
            canvas.ClipRect(touched[0]);
        }
        else
        {
            clip.SetEmpty();
            foreach (var part in touched)
                clip.Op(part, SKRegionOperation.Union);
            canvas.ClipRegion(clip);
        }

        if (item.Raster is null)
        {
            canvas.DrawRect(item.Bounds, paint);
            canvas.Restore();
            return;
        }

        // A clip and a whole image, not a part of the image: only so does Skia copy rows instead of sampling pixels.
        var transform = item.Transform;
        canvas.Concat(new SKMatrix(transform.M11, transform.M21, transform.M31, transform.M12, transform.M22, transform.M32, 0, 0, 1));
        canvas.DrawImage(tinted ?? item.Raster.Image, 0, 0, item.IsAligned ? SKSamplingOptions.Default : Smooth, paint);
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
