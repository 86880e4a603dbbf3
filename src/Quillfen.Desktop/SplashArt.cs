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

    /// <summary>Has the renderer draw the art from these pixels, or, when there are none, paints them on a worker and keeps them for the next start.</summary>
    public void Use(SKBitmap? kept)
    {
        if (kept is null)
        {
            Task.Run(Keep).Forget();
            return;
        }
        RasterCache.Keep(art, new Vector2(SplashScreen.ArtSide), kept);
        kept.Dispose();
    }

    /// <summary>Paints the art at the window's size and keeps it for the next start.</summary>
    public void Keep()
    {
        using var bitmap = Raster.PaintAt(art, new Vector2(SplashScreen.ArtSide), side, side);
        var (file, staged) = (FileName, FileName + ".tmp");
        try
        {
            var folder = Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            foreach (var older in folder.GetFiles("Splash-*"))
                older.Delete();
            File.WriteAllBytes(staged, bitmap.GetPixelSpan().ToArray());
            File.Move(staged, file, overwrite: true);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Log.Warning($"The splash art could not be kept: {error.Message}");
        }
    }
}
