using System.Text.RegularExpressions;

namespace Quillfen.Desktop;

/// <summary>A reason for not starting that the player can act on, in the system's language.</summary>
/// <param name="reason">The key of the text in <see cref="StartFailureText"/>.</param>
internal sealed partial class CannotStartException(string reason, params object?[] details) : Exception(StartFailureText.Get(reason, details))
{
    /// <summary>The widest line of an X11 box, which draws each line as it is given, however wide; a wide letter counts twice.</summary>
    internal const int BoxColumns = 72;

    /// <summary>Stops the start when the installation lacks a file that nothing could do without.</summary>
    public static void ThrowIfDamaged()
    {
        string[] needed = ["appsettings.json", "assets"];
        if (needed.Select(name => Path.Combine(AppContext.BaseDirectory, name)).FirstOrDefault(path => !Path.Exists(path)) is { } missing)
            throw new CannotStartException("Damaged", missing);
    }

    /// <summary>A settings file that the player has edited and that the game cannot go by.</summary>
    public static CannotStartException For(SettingsFault fault) => new(fault.Kind.ToString(), fault.File, fault.Line, fault.Setting, fault.Reason);

    /// <summary>Says why on standard error and in a message box. Started from a file manager, a player sees only the box.</summary>
    public unsafe void Tell()
    {
        var title = StartFailureText.Get("Title");
        Console.Error.WriteLine($"{title}: {Message}");
        var shown = Message;
        if (CharacterLocale.UseUtf8() is not null)
            shown = Wrapped(Message, BoxColumns);
        // Without a display the box cannot open, and the line above is all there is.
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, shown, null);
    }

    /// <summary>The text in lines of at most so many columns, broken at spaces or between two wide letters.</summary>
    internal static string Wrapped(string text, int columns)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var unit in Units().Matches(text).Select(match => match.Value))
        {
            if (line.Length > 0 && Width(line + unit) > columns)
            {
                lines.Add(line);
                line = unit.TrimStart();
            }
            else
            {
                line += unit;
            }
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }

    private static int Width(string line) => line.Sum(letter => letter is >= '\u2E80' and <= '\uFFEF' ? 2 : 1);

    // A word, or one wide letter, each with the spaces before it.
    [GeneratedRegex(@"\s*(?:[\u2E80-\uFFEF]|[^\s\u2E80-\uFFEF]+)")]
    private static partial Regex Units();
}
