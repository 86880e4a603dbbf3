namespace Quillfen.Engine.Rendering;

/// <summary>Keeps the pixels of the pictures that were drawn lately, within a budget that follows the size of the screen.</summary>
public static class RasterCache
{
    private const int BudgetInScreens = 10;

    private static readonly Dictionary<RasterKey, Raster> rasters = [];
    private static long bytes;
    private static long frame;

    /// <summary>Frees every picture that is not on the screen.</summary>
    public static void ReleaseUnused() => Trim(0);

    internal static Raster Get(in RasterKey key, Raster? last)
    {
        if (last is not { IsDropped: false } || last.Key != key)
        {
            if (!rasters.TryGetValue(key, out last))
            {
                rasters[key] = last = new Raster(key);
                bytes += last.Bytes;
            }
        }
        last.LastUse = frame;
        return last;
    }

    internal static void BeginFrame(Viewport viewport)
    {
        var budget = (long)(BudgetInScreens * 4 * Stage.Size.X * Stage.Size.Y * viewport.Scale * viewport.Scale);
        if (bytes > budget)
            Trim(budget * 3 / 4);
        frame++;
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
