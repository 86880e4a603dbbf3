using System.Globalization;
using System.Security.Cryptography;
using SkiaSharp;

namespace Quillfen.Screens.App;

/// <summary>
/// The splash screen's art painted into pixels, and the names of the files that keep them. The build paints the art at the sides
/// that ship beside the program, and a start keeps it at its own window's side; both name a file by the side and by the version of
/// the drawing, so that an updated drawing is never shown from the pixels of an older one.
/// </summary>
public static class SplashPixels
{
    /// <summary>The folder beside the program that holds the pixels painted when it was built.</summary>
    public const string ShippedFolder = "splash";

    /// <summary>
    /// The sides painted when the game is built: that of the art in a window that shows the canvas at its own size, the first size of
    /// the window wherever the display holds it whole, and twice that for the displays of twice as many pixels.
    /// </summary>
    public static readonly int[] ShippedSides = [480, 960];

    private static readonly Lazy<string> version = new(() => VersionOf(AssetFiles.ReadBytes($"art/{SplashScreen.ArtName}.svg")));

    /// <summary>The version of the art's drawing in the assets. Safe to call from any thread.</summary>
    public static string Version => version.Value;

    /// <summary>A short name for a drawing that changes whenever a byte of it does.</summary>
    public static string VersionOf(ReadOnlySpan<byte> drawing) => Convert.ToHexString(SHA256.HashData(drawing))[..16];

    public static string FileName(int side, string version) => $"Splash-{side}-{version}.bgra";

    /// <summary>Matches the files of every side of that version, whose side <see cref="SideOf"/> reads.</summary>
    public static string Pattern(string version) => $"Splash-*-{version}.bgra";

    public static int? SideOf(string fileName) =>
        Path.GetFileName(fileName).Split('-') is [_, var side, _] && int.TryParse(side, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) ? pixels : null;

    /// <summary>The art painted into a square of so many pixels, premultiplied, as the splash screen draws it.</summary>
    public static SKBitmap Paint(int side) => Raster.PaintAt(Sprite.Get(SplashScreen.ArtName)!, new Vector2(SplashScreen.ArtSide), side, side);
}
