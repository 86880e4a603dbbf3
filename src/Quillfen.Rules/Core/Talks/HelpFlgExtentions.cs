/*
 * Tests and sets help flags, and derives a flag's talk path from its rank.
 */
namespace Quillfen.Rules.Core;

public static class HelpFlgExtentions
{
    private const int TalksPerGroup = 10;

    private static readonly HelpBit[] ascending = Enum.GetValues<HelpBit>();

    public static bool IsShow(this HelpBit flags, HelpBit bit) => (flags & bit) != 0;

    public static HelpBit Add(this HelpBit flags, HelpBit bit) => flags | bit;

    /// <summary>
    /// The index counts from 0: 9 gives group 1, 10 gives group 2.
    /// </summary>
    public static string TalkReference(this HelpBit bit) => $"{Array.IndexOf(ascending, bit) / TalksPerGroup + 1}/{bit}";
}
