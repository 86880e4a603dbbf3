namespace Quillfen.Dev;

/// <summary>What follows the verb: plain words, then options of the form <c>--name value</c>.</summary>
public sealed class Arguments(string[] words)
{
    public IReadOnlyList<string> Words { get; } = [.. words.TakeWhile(word => !word.StartsWith("--"))];

    public bool Has(string option) => words.Contains($"--{option}");

    public string? Text(string option) => words.SkipWhile(word => word != $"--{option}").Skip(1).FirstOrDefault();

    public int Number(string option, int fallback) => Text(option) is { } text ? int.Parse(text) : fallback;
}
