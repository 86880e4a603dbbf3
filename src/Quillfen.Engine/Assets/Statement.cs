using System.Globalization;

namespace Quillfen.Engine.Assets;

/// <summary>
/// One line of the small text format that scores and animations are written in: words, then <c>name=value</c> settings. Indented lines
/// are the children of the line above them, and "//" starts a comment. Every mistake is a <see cref="FormatException"/> that names its line.
/// </summary>
public sealed class Statement
{
    private readonly string place;
    private readonly Dictionary<string, string> settings = [];
    private readonly HashSet<string> settingsRead = [];
    private readonly List<string> words = [];
    private readonly List<Statement> children = [];

    private Statement(string[] tokens, string place)
    {
        this.place = place;
        foreach (var token in tokens)
        {
            if (token.Split('=', 2) is [var name, var value])
                settings[name] = value;
            else
                words.Add(token);
        }
    }

    public IReadOnlyList<string> Words => words;

    public IReadOnlyList<Statement> Children => children;

    /// <summary>The statements of a file below <c>assets/</c>.</summary>
    public static List<Statement> Load(string fileName) => Parse(AssetFiles.ReadText(fileName), fileName);

    public static List<Statement> Parse(string text, string fileName)
    {
        List<Statement> statements = [];
        foreach (var (index, line) in text.Split('\n').Index())
        {
            var tokens = line.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length > 0)
                (char.IsWhiteSpace(line[0]) && statements.Count > 0 ? statements[^1].children : statements).Add(new(tokens, $"{fileName}:{index + 1}"));
        }

        return statements;
    }

    /// <summary>Makes something of the line, and refuses any setting that <paramref name="reader"/> did not ask for, which is probably misspelt.</summary>
    public T Read<T>(Func<Statement, T> reader)
    {
        try
        {
            var result = reader(this);
            return settings.Keys.Except(settingsRead).FirstOrDefault() is { } unknown ? throw Mistake($"There is no setting '{unknown}'.") : result;
        }
        catch (FormatException mistake) when (!mistake.Data.Contains(nameof(place)))
        {
            throw Mistake(mistake.Message);
        }
    }

    public Statement Expect(string keyword) => Word(0) == keyword ? this : throw Mistake($"'{keyword}' was expected.");

    public string Word(int index) => words.ElementAtOrDefault(index) ?? throw Mistake("A word is missing.");

    public T Word<T>(int index) where T : struct, Enum => ToChoice<T>(Word(index));

    public T Find<T>(IReadOnlyDictionary<string, T> known, string name) =>
        known.TryGetValue(name, out var found) ? found : throw Mistake($"Nothing is called '{name}'.");

    public bool Has(string name) => settings.ContainsKey(name);

    public string? Text(string name)
    {
        settingsRead.Add(name);
        return settings.GetValueOrDefault(name);
    }

    public string Text(string name, string fallback) => Text(name) ?? fallback;

    public T Choice<T>(string name, T fallback) where T : struct, Enum => Text(name) is { } text ? ToChoice<T>(text) : fallback;

    public float Number(string name, float fallback) => Text(name) is { } text ? ToNumber(text) : fallback;

    /// <summary>A list of numbers with commas between them.</summary>
    public float[]? Numbers(string name) => Text(name) is { } text ? Array.ConvertAll(text.Split(','), ToNumber) : null;

    /// <summary>Two numbers with a comma between them; a single number counts as both.</summary>
    public (float First, float Second) Pair(string name, (float, float) fallback) => Numbers(name) is { } pair ? (pair[0], pair[^1]) : fallback;

    public float ToNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : throw Mistake($"'{text}' is not a number.");

    private T ToChoice<T>(string text) where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var choice) ? choice : throw Mistake($"'{text}' is none of {string.Join(", ", Enum.GetNames<T>())}.");

    private FormatException Mistake(string message) => new($"{place}: {message}") { Data = { [nameof(place)] = place } };
}
