using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

/// <summary>
/// The C library's character set, which decides what an X11 message box can draw: under the "C" locale that every process starts
/// in, its text ends at the first letter outside ASCII.
/// </summary>
internal static partial class CharacterLocale
{
    // The C library's number for LC_CTYPE on Linux.
    private const int CharacterType = 0;

    private static readonly string[] Fallbacks = ["C.UTF-8", "C.utf8", "en_US.UTF-8"];

    /// <summary>Takes the user's locale when it is a UTF-8 one, and otherwise the first UTF-8 locale that the system has.</summary>
    /// <returns>The locale now in force, or none when no UTF-8 locale could be had.</returns>
    public static string? UseUtf8()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (SetLocale(CharacterType, "") is { } users && IsUtf8(users))
            return users;
        return Fallbacks.Select(name => SetLocale(CharacterType, name)).FirstOrDefault(chosen => chosen is not null);
    }

    internal static bool IsUtf8(string locale) =>
        locale.Contains("UTF-8", StringComparison.OrdinalIgnoreCase) || locale.Contains("utf8", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libc", EntryPoint = "setlocale", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint SetLocaleNative(int category, string locale);

    private static string? SetLocale(int category, string locale) => Marshal.PtrToStringUTF8(SetLocaleNative(category, locale));
}
