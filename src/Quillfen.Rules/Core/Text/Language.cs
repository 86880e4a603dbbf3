namespace Quillfen.Rules.Core;

/// <summary>The display languages. The preference stores a member's name.</summary>
public enum Language
{
    English = 10,
    Japanese = 22,
    Spanish = 34,
    ChineseSimplified = 40,
    Unknown = 42,
}
