using System.Globalization;
using System.Security.Cryptography;
using SkiaSharp;

namespace Quillfen.Desktop;

/// <summary>
/// The splash screen's art as pixels at the window's size, kept from an earlier start beside the saves. Parsing its drawing takes
/// longer than all the rest of the start-up, so without them the first frames would wait for it.
/// </summary>
internal sealed class SplashArt(string dataDirectory)
{
    private const string Folder = "Cache";

    private readonly Sprite art = Sprite.Get(SplashScreen.ArtName)!;
    private string? hash;

    private static Vector2 Size => new(SplashScreen.ArtSide);

    // Names the art's version in the kept files, so that a new drawing is never shown from the pixels of an old one.
    private string Hash => hash ??= Convert.ToHexString(SHA256.HashData(AssetFiles.ReadBytes($"art/{art.Name}.svg")))[..16];

    /// <summary>The side in pixels of the art in a window of that size.</summary>
    public static int SideIn(Viewport viewport) => (int)MathF.Round(SplashScreen.ArtSide * viewport.Scale);

    /// <summary>The kept pixels at that side, or none when this art has not been kept at that side. Safe to call from any thread.</summary>
    public SKBitmap? Read(int side) => Read(FileName(side), side);

    /// <summary>
    /// The pixels that an earlier start kept, at the side of its window, ready to draw; none when there are none. Reading them and
    /// making them ready take a good part of the start, so a worker does it while the window opens, before its size is known.
    /// Safe to call from any thread.
    /// </summary>
    public Raster? ReadAhead()
    {
        try
        {
            if (!Directory.Exists(Path.Combine(dataDirectory, Folder)))
                return null;
            var pattern = $"Splash-*-{Hash}.bgra";
            foreach (var file in Directory.EnumerateFiles(Path.Combine(dataDirectory, Folder), pattern))
            {
                var side = Path.GetFileName(file).Split('-')[1];
                if (int.TryParse(side, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && Read(file, pixels) is { } kept)
                {
                    using (kept)
                        return RasterCache.Painted(art, Size, kept);
                }
            }
        }
        catch (Exception error) when (error.IsFileFailure())
        {
        }
        return null;
    }

    /// <summary>
    /// The art at the window's size ready to draw: the pixels read ahead if they are of that size, else the art painted now, which
    /// the first time takes a while, and kept for the next start.
    /// </summary>
    public Raster For(Viewport viewport, Raster? readAhead)
    {
        var side = SideIn(viewport);
        if (readAhead?.PaintedSize == new SKSizeI(side, side))
            return readAhead;
        var painted = Raster.PaintAt(art, Size, side, side);
        var ready = RasterCache.Painted(art, Size, painted);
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
        var file = FileName(pixels.Width);
        var staged = file + ".tmp";
        try
        {
            var folder = Directory.CreateDirectory(Path.GetDirectoryName(file)!);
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

    private string FileName(int side) => Path.Combine(dataDirectory, Folder, $"Splash-{side}-{Hash}.bgra");
}
