namespace Quillfen.Dev;

/// <summary>What a verb takes after its name: a number of plain words, options that are followed by a value, and switches that are not.</summary>
public sealed record Grammar
{
    public int FewestWords { get; init; }

    public int MostWords { get; init; }

    /// <summary>Each is written <c>--name value</c>.</summary>
    public IReadOnlyList<string> Options { get; init; } = [];

    /// <summary>Each is written <c>--name</c> alone.</summary>
    public IReadOnlyList<string> Switches { get; init; } = [];

    /// <summary>Nothing but the verb's name.</summary>
    public static Grammar Bare { get; } = new();

    /// <summary>Exactly one plain word, such as a folder.</summary>
    public static Grammar OneWord { get; } = new() { FewestWords = 1, MostWords = 1 };
}
