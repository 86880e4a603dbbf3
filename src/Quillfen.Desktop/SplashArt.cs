using System.Security.Cryptography;
using SkiaSharp;

namespace Quillfen.Desktop;

/// <summary>
/// The splash screen's art as pixels at the window's size, kept from an earlier start beside the saves. Parsing its drawing takes
/// longer than all the rest of the start-up, so without them the first frames would wait for it.
/// </summary>
internal sealed class SplashArt(string dataDirectory, Viewport viewport)
{
    private const string Folder = "Cache";

    private readonly Sprite art = Sprite.Get(SplashScreen.ArtName)!;
    private readonly int side = (int)MathF.Round(SplashScreen.ArtSide * viewport.Scale);

    private static Vector2 Size => new(SplashScreen.ArtSide);

    private string FileName => Path.Combine(dataDirectory, Folder, $"Splash-{side}-{Convert.ToHexString(SHA256.HashData(AssetFiles.ReadBytes($"art/{art.Name}.svg")))[..16]}.bgra");

    /// <summary>The kept pixels, or none when this art has not been kept at this size. Safe to call from any thread.</summary>
    public SKBitmap? Read()
    {
        try
        {
            var pixels = File.ReadAllBytes(FileName);
            if (pixels.Length != 4 * side * side)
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

    /// <summary>The pixels that an earlier start kept, or else the art painted now, which the first time takes a while. Safe to call from any thread.</summary>
    public (SKBitmap Pixels, bool IsKept) Pixels() => Read() is { } kept ? (kept, true) : (Raster.PaintAt(art, Size, side, side), false);

    /// <summary>Has the renderer draw the art from these pixels, and keeps them for the next start when they were painted by this one.</summary>
    public void Use((SKBitmap Pixels, bool IsKept) splash)
    {
        RasterCache.Keep(art, Size, splash.Pixels);
        if (splash.IsKept)
        {
            splash.Pixels.Dispose();
            return;
        }
        Task.Run(() =>
        {
            using var painted = splash.Pixels;
            Keep(painted);
        }).Forget();
    }

    /// <summary>Keeps pixels of the art at the window's size for the next start.</summary>
    public void Keep(SKBitmap pixels)
    {
        var (file, staged) = (FileName, FileName + ".tmp");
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
}
