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
        var chosen = Fallbacks.Select(name => SetLocale(CharacterType, name)).FirstOrDefault(chosen => chosen is not null);
        // The box takes its locale from the environment again, which under LANG=C would drop every letter outside ASCII once more.
        if (chosen is not null)
            SetEnvironment("LC_ALL", chosen, 1);
        return chosen;
    }

    internal static bool IsUtf8(string locale) =>
        locale.Contains("UTF-8", StringComparison.OrdinalIgnoreCase) || locale.Contains("utf8", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libc", EntryPoint = "setlocale", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint SetLocaleNative(int category, string locale);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    private static string? SetLocale(int category, string locale) => Marshal.PtrToStringUTF8(SetLocaleNative(category, locale));
}
