using System.Text;
using System.Text.RegularExpressions;

namespace Quillfen.Dev.Check;

/// <summary>
/// The text keys that C# sources ask for in so many words: a literal handed to a text list or a shared table, straight or through a method
/// of the source's own whose key it passes on. A key built at run time, from an enumeration or a design, is not seen here.
/// </summary>
internal static partial class AskedTexts
{
    private static readonly Dictionary<string, string> Tables =
        new[] { "System", "Common", "Equip", "Help", "Effect" }.ToDictionary(table => $"{nameof(LocalizeMaster)}.{table}", table => $"tables/{table}");

    /// <summary>The C# sources of the game, by their path.</summary>
    public static Dictionary<string, string> OfTheGame() =>
        Directory.EnumerateFiles(Path.Combine(BuiltPrograms.RepositoryRoot, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Split(Path.DirectorySeparatorChar).Any(folder => folder is "bin" or "obj"))
            .Order(StringComparer.Ordinal).ToDictionary(path => path, File.ReadAllText);

    /// <summary>The text file below <c>assets/text/</c>, without its extension, and the key, of every text that the sources ask for.</summary>
    public static IEnumerable<(string File, string Key)> In(IReadOnlyDictionary<string, string> sources)
    {
        // A list is reached from another source through the name of its type, which is the name of the source that holds it.
        var shared = sources
            .SelectMany(source => ListsIn(source.Value).Select(list => (Name: $"{TypeOf(source.Key)}.{list.Key}", File: list.Value)))
            .DistinctBy(list => list.Name).ToDictionary(list => list.Name, list => list.File);
        HashSet<(string, string)> asked = [];
        List<(Passer Passer, string File)> passers = [];
        // The parts of a partial type share its lists.
        var ofType = sources.GroupBy(source => TypeOf(source.Key))
            .ToDictionary(type => type.Key, type => type.SelectMany(source => ListsIn(source.Value)).ToList());
        foreach (var (path, code) in sources)
        {
            var lists = ofType[TypeOf(path)].Concat(Tables).Concat(shared).DistinctBy(list => list.Key).ToDictionary();
            foreach (Match lookup in Lookup().Matches(code))
            {
                if (!lists.TryGetValue(lookup.Groups["list"].Value, out var file))
                    continue;
                var key = Arguments(code, lookup.Index + lookup.Length).FirstOrDefault() ?? "";
                asked.UnionWith(LiteralsOf(key).Select(literal => (file, literal)));
                if (Identifier().IsMatch(key) && PasserOf(path, code, lookup.Index, key) is { } passer)
                    passers.Add((passer, file));
            }
        }
        foreach (var (passer, file) in passers)
        {
            foreach (var (path, code) in sources)
            {
                foreach (Match call in Regex.Matches(code, passer.CallsIn(path)))
                {
                    if (Arguments(code, call.Index + call.Length).ElementAtOrDefault(passer.Position) is { } argument)
                        asked.UnionWith(LiteralsOf(argument).Select(literal => (file, literal)));
                }
            }
        }
        return asked.Where(text => text.Item2 != "");
    }

    /// <summary>The type that a source holds: a type's parts are named after it, as <c>Type.Part.cs</c>.</summary>
    private static string TypeOf(string path) => Path.GetFileName(path).Split('.')[0];

    /// <summary>The text lists and tables that a source names, from the name that it gives them to the file that they read.</summary>
    private static IEnumerable<KeyValuePair<string, string>> ListsIn(string code) =>
        from Match named in NamedList().Matches(code)
        select KeyValuePair.Create(named.Groups["name"].Value,
            named.Groups["file"].Success ? named.Groups["file"].Value : $"tables/{named.Groups["table"].Value}");

    /// <summary>The method around a lookup that hands it one of its parameters.</summary>
    private static Passer? PasserOf(string path, string code, int lookup, string parameter)
    {
        var header = Header().Matches(code[..lookup]).LastOrDefault(header =>
            Parameters(header.Groups["parameters"].Value).Exists(declared => declared.EndsWith(" " + parameter, StringComparison.Ordinal)));
        if (header is null)
            return null;
        var position = Parameters(header.Groups["parameters"].Value).FindIndex(declared => declared.EndsWith(" " + parameter, StringComparison.Ordinal));
        var modifiers = header.Groups["modifiers"].Value;
        return new(path, header.Groups["name"].Value, position, modifiers.Contains("private", StringComparison.Ordinal),
            modifiers.Contains("protected", StringComparison.Ordinal));
    }

    private static List<string> Parameters(string list) =>
        [.. list.Split(',').Select(parameter => parameter.Split('=')[0].Trim())];

    /// <summary>The arguments of a call, from just after its opening bracket, as written.</summary>
    private static List<string> Arguments(string code, int start)
    {
        List<string> arguments = [];
        var (depth, argument) = (0, new StringBuilder());
        for (var i = start; i < code.Length; i++)
        {
            var letter = code[i];
            if (letter == '"')
            {
                var end = EndOfString(code, i);
                argument.Append(code, i, end - i + 1);
                i = end;
                continue;
            }
            if (depth == 0 && letter is ',' or ')')
            {
                arguments.Add(argument.ToString().Trim());
                argument.Clear();
                if (letter == ')')
                    return arguments;
                continue;
            }
            depth += letter switch { '(' or '[' or '{' => 1, ')' or ']' or '}' => -1, _ => 0 };
            argument.Append(letter);
        }
        return arguments;
    }

    private static int EndOfString(string code, int start)
    {
        var i = start + 1;
        while (i < code.Length && code[i] != '"')
            i += code[i] == '\\' ? 2 : 1;
        return i;
    }

    /// <summary>
    /// The plain literals of an argument, such as both of a choice; one that is interpolated, joined to something or handed to a call
    /// inside the argument makes no key of its own.
    /// </summary>
    private static IEnumerable<string> LiteralsOf(string argument) =>
        from Match literal in Literal().Matches(argument)
        where literal.Index == 0 || argument[literal.Index - 1] is not ('$' or '@')
        let before = argument[..literal.Index]
        let after = argument[(literal.Index + literal.Length)..].TrimStart()
        where before.Count(letter => letter == '(') == before.Count(letter => letter == ')')
        where !before.TrimEnd().EndsWith('+') && !after.StartsWith('+')
        select literal.Groups[1].Value;

    /// <summary>A method of a source that hands one of its parameters to a lookup as the key.</summary>
    private sealed record Passer(string Path, string Method, int Position, bool IsPrivate, bool IsProtected)
    {
        /// <summary>
        /// The calls of the method in a source: in a part of its own type, by its name alone; in another, by the name of its type, or
        /// alone in a derived type.
        /// </summary>
        public string CallsIn(string source)
        {
            if (TypeOf(source) == TypeOf(Path))
                return $@"(?<![\w.]){Method}\(";
            if (IsPrivate)
                return "(?!)";
            return IsProtected ? $@"(?<![\w.])(?:{TypeOf(Path)}\.)?{Method}\(" : $@"(?<![\w.]){TypeOf(Path)}\.{Method}\(";
        }
    }

    [GeneratedRegex("""(?:TextList|LocalizeMaster|var)\s+(?<name>\w+)\s*(?:\{\s*get;\s*\}\s*)?(?:=>|=)\s*(?:new(?:\s+TextList)?\("(?<file>[^"]+)"\)|LocalizeMaster\.(?<table>\w+)\b)""")]
    private static partial Regex NamedList();

    [GeneratedRegex(@"(?:(?<list>(?:\w+\.)*\w+)\.Get\(|new (?:Title|Message)TextLocalization\((?<list>(?:\w+\.)*\w+),\s*)")]
    private static partial Regex Lookup();

    [GeneratedRegex(@"(?<modifiers>(?:(?:public|private|protected|internal|static|override|virtual|async)\s+)*)[\w<>\[\]?.]*\s*\b(?<name>\w+)\s*\((?<parameters>[^()]*)\)\s*(?:=>|\{|:|$)", RegexOptions.Multiline)]
    private static partial Regex Header();

    [GeneratedRegex(@"^\w+$")]
    private static partial Regex Identifier();

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();
}
