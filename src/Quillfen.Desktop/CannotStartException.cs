using System.Text.RegularExpressions;

namespace Quillfen.Desktop;

/// <summary>A reason for not starting that the player can act on, in the language that the game would show.</summary>
/// <param name="reason">The key of the text in <see cref="StartFailureText"/>.</param>
internal sealed partial class CannotStartException(string reason, params object?[] details) : Exception(StartFailureText.Get(reason, details))
{
    /// <summary>The widest line of an X11 box, which draws each line as it is given, however wide; a wide letter counts twice.</summary>
    internal const int BoxColumns = 72;

    private readonly object?[] details = details;

    /// <summary>What the system said, in its own words and language: for standard error, not for the box, which keeps to one language.</summary>
    public string SystemWords { get; init; } = "";

    /// <summary>Stops the start when the installation lacks a file of its own, or cannot read one, before anything touches the saves.</summary>
    public static void ThrowIfDamaged() => ThrowIfDamaged(AppContext.BaseDirectory);

    /// <summary>Holds the program's folder to the list of the game's files that the build wrote beside the assets.</summary>
    internal static void ThrowIfDamaged(string folder)
    {
        var list = Path.Combine(folder, AssetFiles.ListFile);
        string[] needed = [Path.Combine(folder, "appsettings.json"), list];
        if (needed.FirstOrDefault(path => !File.Exists(path)) is { } missing)
            throw new CannotStartException("Damaged", missing);
        Readable(list);
        foreach (var name in File.ReadLines(list).Where(line => line.Length > 0))
            Readable(Path.Combine(folder, "assets", name));
    }

    private static void Readable(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite).Dispose();
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new CannotStartException("Damaged", path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            throw new CannotStartException("Unreadable", path) { SystemWords = exception.Message };
        }
    }

    /// <summary>A settings file or variable that the player has edited and that the game cannot go by.</summary>
    public static CannotStartException For(SettingsFault fault) =>
        new(fault.Kind.ToString(), fault.File, fault.Line, fault.Setting) { SystemWords = fault.Reason };

    /// <summary>Says why on standard error and in a message box. Started from a file manager, a player sees only the box.</summary>
    public unsafe void Tell()
    {
        var title = StartFailureText.Get("Title");
        Console.Error.WriteLine($"{title}: {Message}{(SystemWords.Length > 0 ? $" ({SystemWords})" : "")}");
        var shown = Message;
        if (CharacterLocale.UseUtf8() is not null)
            shown = Wrapped(Message, BoxColumns, details.OfType<string>());
        // Without a display the box cannot open, and the line above is all there is.
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, shown, null);
    }

    /// <summary>
    /// The text in lines of at most so many columns, broken at spaces or between two wide letters. A path among the details is kept
    /// whole on its line, since a break at one of its spaces would look like its end; one wider than a line breaks after a separator.
    /// </summary>
    internal static string Wrapped(string text, int columns, IEnumerable<string> whole)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var unit in Units(text, columns, [.. whole.Where(IsPath)]))
        {
            if (line.Length > 0 && Width(line + unit) > columns)
            {
                lines.Add(line.TrimEnd());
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

    private static bool IsPath(string detail) => detail.Contains('/') || detail.Contains('\\');

    private static IEnumerable<string> Units(string text, int columns, List<string> paths)
    {
        var start = 0;
        while (start < text.Length)
        {
            var (at, path) = paths.Select(path => (At: text.IndexOf(path, start, StringComparison.Ordinal), Path: path))
                .Where(found => found.At >= 0).OrderBy(found => found.At).ThenByDescending(found => found.Path.Length).FirstOrDefault((-1, ""));
            var end = at < 0 ? text.Length : at;
            // The spaces and the marks that open before a path go with it, as they go with a word.
            var spaces = at < 0 ? 0 : at - start - text.AsSpan(start, at - start).TrimEnd(OpeningMarksAndSpace).Length;
            foreach (var match in WordOrWideLetter().Matches(text[start..(end - spaces)]).Select(match => match.Value))
                yield return match;
            if (at < 0)
                yield break;
            var lead = text[(at - spaces)..at];
            // A mark that closes, such as a full stop, stays on the path's line.
            var after = at + path.Length;
            var closing = text.Length - after - text.AsSpan(after).TrimStart(ClosingMarks).Length;
            var pieces = Width(path) <= columns ? [path] : AfterSeparator().Split(path).Where(piece => piece.Length > 0).ToList();
            pieces[0] = lead + pieces[0];
            pieces[^1] += text.Substring(after, closing);
            foreach (var piece in pieces)
                yield return piece;
            start = after + closing;
        }
    }

    // Neither language begins a line with a mark that closes, nor ends one with a mark that opens.
    private const string ClosingMarks = "、。，．：；！？）」』】〕”’";
    private const string OpeningMarksAndSpace = "（「『【〔“‘ ";

    private static int Width(string line) => line.Sum(letter => letter is >= '\u2E80' and <= '\uFFEF' ? 2 : 1);

    // A word, or one wide letter, each with the spaces before it, the marks that open before it and the marks that close after it.
    [GeneratedRegex(@"\s*[（「『【〔“‘]*(?:[\u2E80-\uFFEF]|[^\s\u2E80-\uFFEF]+)[、。，．：；！？）」』】〕”’]*")]
    private static partial Regex WordOrWideLetter();

    [GeneratedRegex(@"(?<=[/\\])")]
    private static partial Regex AfterSeparator();
}
