using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Everything that one frame shows, from back to front.</summary>
public sealed class DrawList
{
    private const float RestTolerance = 0.002f;

    private readonly List<DrawItem> items = [];

    /// <summary>The state of the canvas itself.</summary>
    internal DrawState Canvas { get; private set; }

    internal ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>What the whole stage shows now at the canvas's own size, laid out first: for the checks that look at a frame, not for drawing.</summary>
    internal static DrawItem[] OfStage(Viewport viewport)
    {
        RasterCache.BeginFrame(viewport);
        Stage.LayOut();
        var list = new DrawList();
        list.Collect(Stage.Root, viewport.StateAt(viewport.Scale), ground: Color.Black);
        return list.Items.ToArray();
    }

    /// <summary>The node whose pictures are being added.</summary>
    internal Node? Drawing { get; set; }

    public void AddRectangle(Vector2 size, Color color, in DrawState state) =>
        Add(null, default, state.Color * color, state.ClippedTo(Vector2.Zero, size).Clip);

    /// <param name="raster">The caller keeps this between frames, which spares the look-up.</param>
    public void AddPicture(IPicture picture, Vector2 centre, Vector2 size, in DrawState state, ref Raster? raster)
    {
        var key = RasterKey.Of(picture, size, state);
        if (key.IsEmpty)
            return;

        var pixels = new Vector2(key.Width, key.Height);
        var transform = Matrix3x2.CreateTranslation(-pixels / 2) * Matrix3x2.CreateScale(new Vector2(1, -1) / state.PixelsPerUnit)
            * Matrix3x2.CreateTranslation(centre) * state.Transform;
        if (Math.Abs(transform.M11 - 1) + Math.Abs(transform.M22 - 1) + Math.Abs(transform.M12) < RestTolerance)
            transform = Matrix3x2.CreateTranslation(MathF.Floor(transform.M31 + 0.51f), MathF.Floor(transform.M32 + 0.51f));

        if (BoundsOf(pixels, transform, state.Clip) is not { Width: > 0, Height: > 0 })
            return;
        raster = RasterCache.Get(key, raster);
        transform = Matrix3x2.CreateTranslation(raster.Ink.Left, raster.Ink.Top) * transform;
        Add(raster, transform, state.Color, BoundsOf(new Vector2(raster.Ink.Width, raster.Ink.Height), transform, state.Clip));
    }

    /// <summary>Starts again with a ground and what a node draws on it.</summary>
    internal void Collect(Node root, in DrawState canvas, Color ground)
    {
        items.Clear();
        Canvas = canvas;
        Drawing = null;
        Add(null, default, ground, canvas.Clip);
        root.DrawTree(this, canvas);
        Drawing = null;
    }

    private static SKRectI BoundsOf(Vector2 pixels, in Matrix3x2 transform, SKRectI clip) =>
        SKRectI.Intersect(clip, SKRectI.Ceiling(DrawState.BoundsOf(Vector2.Zero, pixels, transform), outwards: true));

    private void Add(Raster? raster, in Matrix3x2 transform, SKColor color, SKRectI bounds)
    {
        if (color.Alpha > 0 && bounds is { Width: > 0, Height: > 0 })
            items.Add(new DrawItem(raster, transform, color, bounds, Drawing));
    }
}
