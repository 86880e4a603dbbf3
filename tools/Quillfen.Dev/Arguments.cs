using System.Globalization;

namespace Quillfen.Dev;

/// <summary>What follows the verb, checked against its grammar: plain words, then options of the form <c>--name value</c> and switches.</summary>
public sealed class Arguments
{
    private readonly Dictionary<string, string?> given = [];

    private Arguments(IReadOnlyList<string> words) => Words = words;

    public IReadOnlyList<string> Words { get; }

    /// <summary>Reads the words after a verb's name, and refuses anything that its grammar does not name.</summary>
    public static Arguments Parse(IReadOnlyList<string> words, Grammar grammar)
    {
        var plain = words.TakeWhile(word => !word.StartsWith("--", StringComparison.Ordinal)).ToList();
        if (plain.Count < grammar.FewestWords || plain.Count > grammar.MostWords)
            throw new UsageException(plain.Count < grammar.FewestWords ? "Too few words." : $"\"{plain[grammar.MostWords]}\" is not expected.");

        var arguments = new Arguments(plain);
        for (var index = plain.Count; index < words.Count; index++)
        {
            var word = words[index];
            var name = word.StartsWith("--", StringComparison.Ordinal) ? word[2..] : throw new UsageException($"\"{word}\" is not expected.");
            if (arguments.given.ContainsKey(name))
                throw new UsageException($"{word} is given twice.");
            if (!grammar.Switches.Contains(name) && !grammar.Options.Contains(name))
                throw new UsageException($"{word} is not an option of this verb.");
            var hasValue = index + 1 < words.Count && !words[index + 1].StartsWith("--", StringComparison.Ordinal);
            if (grammar.Options.Contains(name) && !hasValue)
                throw new UsageException($"{word} needs a value.");
            arguments.given[name] = grammar.Options.Contains(name) ? words[++index] : null;
        }
        return arguments;
    }

    public bool Has(string option) => given.ContainsKey(option);

    public string? Text(string option) => given.GetValueOrDefault(option);

    public int Number(string option, int fallback) => Text(option) switch
    {
        null => fallback,
        var text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new UsageException($"--{option} takes a whole number, not \"{text}\"."),
    };
}
