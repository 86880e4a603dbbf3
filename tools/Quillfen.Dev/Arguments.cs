using System.Globalization;

namespace Quillfen.Dev;

/// <summary>
/// What follows the verb, checked against its grammar: plain words, and options of the form <c>--name value</c> and switches, in any order.
/// </summary>
public sealed class Arguments
{
    private readonly Dictionary<string, string?> given;

    private Arguments(IReadOnlyList<string> words, Dictionary<string, string?> given) => (Words, this.given) = (words, given);

    public IReadOnlyList<string> Words { get; }

    /// <summary>Reads the words after a verb's name, and refuses anything that its grammar does not name.</summary>
    public static Arguments Parse(IReadOnlyList<string> words, Grammar grammar)
    {
        List<string> plain = [];
        Dictionary<string, string?> given = [];
        for (var index = 0; index < words.Count; index++)
        {
            var word = words[index];
            if (!word.StartsWith("--", StringComparison.Ordinal))
            {
                plain.Add(word);
                continue;
            }
            var name = word[2..];
            if (given.ContainsKey(name))
                throw new UsageException($"{word} is given twice.");
            if (!grammar.Switches.Contains(name) && !grammar.Options.Contains(name))
                throw new UsageException($"{word} is not an option of this verb.");
            var hasValue = index + 1 < words.Count && !words[index + 1].StartsWith("--", StringComparison.Ordinal);
            if (grammar.Options.Contains(name) && !hasValue)
                throw new UsageException($"{word} needs a value.");
            given[name] = grammar.Options.Contains(name) ? words[++index] : null;
        }
        // An unknown option is told before a missing word, as it is the likelier mistake.
        if (plain.Count < grammar.FewestWords || plain.Count > grammar.MostWords)
            throw new UsageException(plain.Count < grammar.FewestWords ? "Too few words." : $"\"{plain[grammar.MostWords]}\" is not expected.");

        return new(plain, given);
    }

    public bool Has(string option) => given.ContainsKey(option);

    public string? Text(string option) => given.GetValueOrDefault(option);

    public int Number(string option, int fallback) => Text(option) switch
    {
        null => fallback,
        var text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new UsageException($"--{option} takes a whole number, not \"{text}\"."),
    };

    /// <summary>A number of things to do, which is at least one.</summary>
    public int Count(string option, int fallback) => Number(option, fallback) is var count and >= 1
        ? count
        : throw new UsageException($"--{option} takes a count of at least 1, not \"{Text(option)}\".");
}
