using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Draws the stage onto a surface that keeps its pixels between frames, repainting only what changed.</summary>
public sealed class Renderer : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly DrawList list = new();
    private readonly SKPaint paint = new();
    private DamageGrid? grid;
    private (SKColor Tint, SKColorFilter? Filter) tinting = (SKColors.White, null);

    /// <summary>The whole stage as a new bitmap.</summary>
    public static SKBitmap Snapshot(float scale = 1)
    {
        var viewport = new Viewport((int)(Stage.Size.X * scale), (int)(Stage.Size.Y * scale));
        var bitmap = new SKBitmap(viewport.Width, viewport.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer();
        renderer.Draw(canvas, viewport);
        return bitmap;
    }

    /// <summary>Makes the next frame repaint everything, for a surface that has lost its pixels.</summary>
    public void Invalidate() => grid = null;

    /// <returns>The areas that were repainted, valid until the next call.</returns>
    public IReadOnlyList<SKRectI> Draw(SKCanvas canvas, Viewport viewport)
    {
        if (grid?.Viewport != viewport)
            grid = new DamageGrid(viewport);
        RasterCache.BeginFrame(viewport);
        list.Collect(viewport);

        var damage = grid.Compare(list.Items);
        foreach (var area in damage)
            Repaint(canvas, area, list.Items);
        return damage;
    }

    public void Dispose()
    {
        paint.Dispose();
        tinting.Filter?.Dispose();
    }

    private void Repaint(SKCanvas canvas, SKRectI area, ReadOnlySpan<DrawItem> items)
    {
        var first = items.Length - 1;
        while (first > 0 && !items[first].Covers(area))
            first--;
        foreach (ref readonly var item in items[first..])
        {
            if (SKRectI.Intersect(item.Bounds, area) is { Width: > 0, Height: > 0 } part)
                DrawPart(canvas, item, part);
        }
    }

    private void DrawPart(SKCanvas canvas, in DrawItem item, SKRectI part)
    {
        paint.Color = item.Color;
        TintWith(item.Raster is null ? SKColors.White : item.Color.WithAlpha(255));
        var transform = item.Transform;
        if (item.Raster is null)
        {
            canvas.DrawRect(part, paint);
        }
        else if (item.IsAligned)
        {
            var source = SKRect.Create(part.Left - transform.M31, part.Top - transform.M32, part.Width, part.Height);
            canvas.DrawImage(item.Raster.Image, source, part, SKSamplingOptions.Default, paint);
        }
        else
        {
            canvas.Save();
            canvas.ClipRect(part);
            canvas.Concat(new SKMatrix(transform.M11, transform.M21, transform.M31, transform.M12, transform.M22, transform.M32, 0, 0, 1));
            canvas.DrawImage(item.Raster.Image, 0, 0, Smooth, paint);
            canvas.Restore();
        }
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
