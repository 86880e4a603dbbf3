using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Keeps the pixels of the pictures that were drawn lately, within a budget that follows the size of the screen.</summary>
public static class RasterCache
{
    private const int BudgetInScreens = 13;

    private static readonly Dictionary<RasterKey, Raster> rasters = [];
    private static readonly Dictionary<RasterKey, Lazy<Raster>> preparing = [];
    private static long budget;
    private static long bytes;
    private static long frame;

    /// <summary>
    /// Pixels of a picture at a size that were painted earlier, perhaps by an earlier run, made ready to draw, for <see cref="Keep"/>.
    /// The pixels are copied. Safe to call from any thread.
    /// </summary>
    public static Raster Painted(IPicture picture, Vector2 size, SKBitmap painted) =>
        new(new RasterKey(picture, size, painted.Width, painted.Height), painted);

    /// <summary>Frees every picture that is not on the screen.</summary>
    public static void ReleaseUnused() => GiveBackDownTo(0);

    /// <summary>Makes room for a new scene, keeping what was drawn last: much of it is the kit, which every scene uses.</summary>
    internal static void ReleaseOlder() => GiveBackDownTo(budget / 2);

    internal static Raster Get(in RasterKey key, Raster? last)
    {
        if ((last is not { IsDropped: false } || last.Key != key) && !rasters.TryGetValue(key, out last))
            last = Keep(preparing.Remove(key, out var prepared) ? prepared.Value : new Raster(key));
        last.LastUse = frame;
        return last;
    }

    /// <summary>Has a worker paint a picture that will be wanted soon. If it is wanted before the worker gets to it, the frame paints it itself.</summary>
    internal static void Prepare(in RasterKey key)
    {
        if (rasters.TryGetValue(key, out var kept))
            kept.LastUse = frame;
        else if (!preparing.ContainsKey(key))
            ThreadPool.QueueUserWorkItem(static raster => _ = raster.Value, preparing[key] = Later(key), preferLocal: false);

        static Lazy<Raster> Later(RasterKey key) => new(() => new Raster(key));
    }

    internal static void BeginFrame(Viewport viewport)
    {
        foreach (var (key, raster) in preparing)
        {
            if (raster.IsValueCreated && preparing.Remove(key))
                Keep(raster.Value);
        }

        budget = (long)(BudgetInScreens * 4 * Stage.Size.X * Stage.Size.Y * viewport.Scale * viewport.Scale);
        if (bytes > budget)
            Trim(budget * 7 / 8);
        frame++;
    }

    /// <summary>Takes the pixels of a picture, so that no frame has to paint them.</summary>
    public static Raster Keep(Raster raster)
    {
        bytes += raster.Bytes;
        raster.LastUse = frame;
        return rasters[raster.Key] = raster;
    }

    private static void GiveBackDownTo(long target)
    {
        if (bytes <= target)
            return;
        Trim(target);
        NativeHeap.GiveBackFreedMemory();
    }

    private static void Trim(long target)
    {
        foreach (var raster in rasters.Values.Where(raster => raster.LastUse < frame).OrderBy(raster => raster.LastUse).ToList())
        {
            if (bytes <= target)
                break;
            rasters.Remove(raster.Key);
            bytes -= raster.Bytes;
            raster.Drop();
        }
    }
}
