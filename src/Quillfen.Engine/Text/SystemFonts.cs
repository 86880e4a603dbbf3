using SkiaSharp;

namespace Quillfen.Engine.Text;

/// <summary>The machine's own fonts, for a character that the game's fonts lack and for a build without them.</summary>
internal static class SystemFonts
{
    private const string LinuxFolder = "/usr/share/fonts";

    private static readonly Lazy<List<Lazy<SKTypeface?>>> installed = new(ListFiles);

    /// <summary>A typeface that has the character, bold and without serifs if there is such a one.</summary>
    public static SKTypeface? Having(int character) => OperatingSystem.IsLinux()
        ? installed.Value.Select(file => file.Value).FirstOrDefault(typeface => typeface is not null && Has(typeface, character))
        : SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [], character);

    private static bool Has(SKTypeface typeface, int character)
    {
        using var font = new SKFont(typeface);
        return font.GetGlyph(character) != 0;
    }

    // On Linux Skia comes without fontconfig, so that the game needs no system library; it then knows of no font by itself.
    private static List<Lazy<SKTypeface?>> ListFiles() => !Directory.Exists(LinuxFolder) ? [] :
    [
        .. Directory.EnumerateFiles(LinuxFolder, "*", new EnumerationOptions { RecurseSubdirectories = true })
            .Where(path => Path.GetExtension(path) is ".ttf" or ".otf" or ".ttc")
            .OrderByDescending(path => Path.GetFileName(path).Contains("Sans"))
            .ThenByDescending(path => Path.GetFileName(path).Contains("-Bold."))
            .ThenBy(path => Path.GetFileName(path).Length)
            .Select(path => new Lazy<SKTypeface?>(() => SKTypeface.FromFile(path))),
    ];
}
