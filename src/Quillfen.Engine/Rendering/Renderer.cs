using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Draws the stage onto a surface that keeps its pixels between frames, repainting only what changed.</summary>
public sealed class Renderer : IDisposable
{
    private readonly DrawList list = new();
    private readonly Painter painter = new();
    private DamageGrid? grid;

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
        Stage.LayOut();
        list.Collect(Stage.Root, viewport.StateAt(viewport.Scale), ground: Color.Black);

        var damage = grid.Compare(list.Items);
        painter.Paint(canvas, damage, list.Items);
        return damage;
    }

    public void Dispose() => painter.Dispose();
}
