using SkiaSharp;

namespace Quillfen.Desktop;

/// <summary>
/// The splash screen's art as pixels at the window's size: kept from an earlier start beside the saves, or else painted when the
/// game was built and shipped beside the program. Parsing its drawing takes longer than all the rest of the start-up, so without
/// them the first frames would wait for it.
/// </summary>
/// <param name="dataDirectory">The folder of the saves, asked for only when the kept pixels are read or written.</param>
/// <param name="shippedDirectory">The folder of the pixels painted when the game was built.</param>
/// <param name="drawing">The art's drawing, whose version names the files; none for the one in the assets.</param>
internal sealed class SplashArt(Func<string> dataDirectory, string shippedDirectory, byte[]? drawing = null)
{
    private const string Folder = "Cache";

    private string? version;

    public SplashArt(Func<string> dataDirectory)
        : this(dataDirectory, Path.Combine(AppContext.BaseDirectory, SplashPixels.ShippedFolder))
    {
    }

    public SplashArt(string dataDirectory, string shippedDirectory, byte[]? drawing = null)
        : this(() => dataDirectory, shippedDirectory, drawing)
    {
    }

    private static Vector2 Size => new(SplashScreen.ArtSide);

    // Finding it indexes the assets, which the thread that opens the window has no time for.
    private static Sprite Art => Sprite.Get(SplashScreen.ArtName)!;

    private string Version => version ??= drawing is null ? SplashPixels.Version : SplashPixels.VersionOf(drawing);

    private string KeptFolder => Path.Combine(dataDirectory(), Folder);

    /// <summary>The side in pixels of the art in a window of that size.</summary>
    public static int SideIn(Viewport viewport) => (int)MathF.Round(SplashScreen.ArtSide * viewport.Scale);

    /// <summary>Whether the pixels are the art's at that window's size.</summary>
    public static bool Fits(Viewport viewport, Raster? pixels) => pixels?.PaintedSize == new SKSizeI(SideIn(viewport), SideIn(viewport));

    /// <summary>The kept pixels at that side, or none when this art has not been kept at that side. Safe to call from any thread.</summary>
    public SKBitmap? Read(int side) => Read(Path.Combine(KeptFolder, SplashPixels.FileName(side, Version)), side);

    /// <summary>
    /// The pixels that an earlier start kept, at the side of its window, ready to draw; none when there are none. They serve only a
    /// window of a size that the game does not ship, so they are read only once the window's size is known. Safe to call from any thread.
    /// </summary>
    public Raster? ReadKept() => Ready(KeptSides().Select(side => Read(side)).OfType<SKBitmap>().FirstOrDefault());

    /// <summary>
    /// The pixels shipped at the side of the art in a window that shows the canvas at its own size, ready to draw; none when the
    /// build painted none. They need no setting, so a worker reads them while the settings are read. Safe to call from any thread.
    /// </summary>
    public Raster? ReadShipped()
    {
        var shipped = Ready(ReadShipped((int)SplashScreen.ArtSide));
        // Without them the art will have to be painted, and parsing its drawing is most of that.
        if (shipped is null)
            Art.Load();
        return shipped;
    }

    /// <summary>
    /// The art at the window's size ready to draw: the pixels read ahead if they are of that size. Otherwise the art is painted at
    /// that size on a worker and kept for the next start, and this one shows the shipped pixels brought to that size, or, without
    /// them, waits for the painting, which the first time takes a while.
    /// </summary>
    public Raster For(Viewport viewport, Raster? readAhead)
    {
        var side = SideIn(viewport);
        if (Fits(viewport, readAhead))
            return readAhead!;
        if (Resized(side) is { } resized)
        {
            Task.Run(() =>
            {
                using var exact = SplashPixels.Paint(side);
                Keep(exact);
            }).Forget();
            using (resized)
                return RasterCache.Painted(Art, Size, resized);
        }
        var painted = SplashPixels.Paint(side);
        var ready = RasterCache.Painted(Art, Size, painted);
        Task.Run(() =>
        {
            using (painted)
                Keep(painted);
        }).Forget();
        return ready;
    }

    /// <summary>Keeps pixels of the art at the window's size for the next start.</summary>
    public void Keep(SKBitmap pixels)
    {
        var file = Path.Combine(KeptFolder, SplashPixels.FileName(pixels.Width, Version));
        var staged = file + ".tmp";
        try
        {
            var folder = Directory.CreateDirectory(KeptFolder);
            foreach (var older in folder.GetFiles("Splash-*"))
                older.Delete();
            File.WriteAllBytes(staged, pixels.GetPixelSpan().ToArray());
            File.Move(staged, file, overwrite: true);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Log.Warning($"The splash art could not be kept: {error.Message}");
        }
    }

    private Raster? Ready(SKBitmap? pixels)
    {
        if (pixels is null)
            return null;
        using (pixels)
            return RasterCache.Painted(Art, Size, pixels);
    }

    private IEnumerable<int> KeptSides()
    {
        try
        {
            return Directory.Exists(KeptFolder)
                ? [.. Directory.EnumerateFiles(KeptFolder, SplashPixels.Pattern(Version)).Select(SplashPixels.SideOf).OfType<int>()]
                : [];
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            return [];
        }
    }

    private SKBitmap? ReadShipped(int side) => Read(Path.Combine(shippedDirectory, SplashPixels.FileName(side, Version)), side);

    // The shipped side nearest above, so that the art is brought down to the window's side rather than up where it can be.
    private SKBitmap? Resized(int side)
    {
        var nearest = SplashPixels.ShippedSides.Order().Where(shipped => shipped >= side).DefaultIfEmpty(SplashPixels.ShippedSides.Max()).First();
        using var shipped = ReadShipped(nearest);
        if (shipped is null)
            return null;
        var resized = new SKBitmap(new SKImageInfo(side, side, SKColorType.Bgra8888, SKAlphaType.Premul));
        shipped.ScalePixels(resized, new SKSamplingOptions(SKCubicResampler.Mitchell));
        return resized;
    }

    private static SKBitmap? Read(string file, int side)
    {
        try
        {
            var pixels = File.ReadAllBytes(file);
            if (pixels.Length != 4L * side * side)
                return null;
            var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Bgra8888, SKAlphaType.Premul));
            pixels.CopyTo(bitmap.GetPixelSpan());
            return bitmap;
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            return null;
        }
    }
}
