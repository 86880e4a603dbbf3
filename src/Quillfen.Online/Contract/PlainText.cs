using System.Globalization;
using System.Text;

namespace Quillfen.Online;

/// <summary>
/// What a stranger's text is shown as: one line, with no control, format or separator characters, so that no character can turn, break or hide
/// the text, and with a few marks to a letter, so that none can spill over its neighbours. An emoji sequence stays whole. A text that would
/// show nothing is empty.
/// </summary>
public static class PlainText
{
    private const int ZeroWidthJoiner = 0x200D;
    private const int BlackFlag = 0x1F3F4;
    private const int CancelTag = 0xE007F;

    // The letters of a subdivision's code, after the black flag and before the cancel tag.
    private const int MostTagLetters = 6;

    /// <summary>Characters that stand for nothing visible, though they are not of a format category.</summary>
    private static readonly (int First, int Last)[] Invisible =
    [
        (0x034F, 0x034F), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F), (0x3164, 0x3164), (0xFFA0, 0xFFA0),
    ];

    /// <summary>Where emoji are, near enough to tell a joiner between two of them from one elsewhere.</summary>
    private static readonly (int First, int Last)[] Pictographs =
    [
        (0x00A9, 0x00A9), (0x00AE, 0x00AE), (0x203C, 0x203C), (0x2049, 0x2049), (0x2122, 0x2122), (0x2139, 0x2139), (0x2194, 0x21AA),
        (0x2300, 0x23FF), (0x24C2, 0x24C2), (0x25AA, 0x25FE), (0x2600, 0x27BF), (0x2934, 0x2935), (0x2B00, 0x2BFF), (0x3030, 0x3030),
        (0x303D, 0x303D), (0x3297, 0x3297), (0x3299, 0x3299), (0x1F000, 0x1FAFF),
    ];

    /// <summary>The text made plain, cut to at most <paramref name="maxLength"/> 16-bit units between whole characters as the reader sees them.</summary>
    public static string Of(string text, int maxLength = int.MaxValue)
    {
        var runes = text.EnumerateRunes().ToArray();
        var kept = new StringBuilder(text.Length);
        var (marks, isInEmoji) = (0, false);
        for (var at = 0; at < runes.Length; at++)
        {
            var rune = runes[at];
            if (rune.Value == BlackFlag && TagsAfter(runes, at) is var tags and > 0)
            {
                foreach (var part in runes.AsSpan(at, tags + 1))
                    kept.Append(part.ToString());
                (at, marks, isInEmoji) = (at + tags, 0, false);
            }
            else if (rune.Value == ZeroWidthJoiner)
            {
                // Between two emoji it makes one of them; anywhere else it only hides a difference between two names.
                if (isInEmoji && at + 1 < runes.Length && IsIn(Pictographs, runes[at + 1]))
                    kept.Append(rune.ToString());
            }
            else if (IsMark(rune))
            {
                if (marks++ < OnlineLimits.MarksPerLetter)
                    kept.Append(rune.ToString());
            }
            else if (!IsHidden(rune))
            {
                kept.Append(rune.ToString());
                (marks, isInEmoji) = (0, IsIn(Pictographs, rune));
            }
        }
        var plain = Cut(kept.ToString(), maxLength);
        return plain.EnumerateRunes().Any(IsVisible) ? plain : "";
    }

    /// <returns>The number of tags that follow a black flag and make with it the flag of a subdivision; 0 when they do not.</returns>
    private static int TagsAfter(Rune[] runes, int flag)
    {
        var at = flag + 1;
        while (at < runes.Length && at - flag <= MostTagLetters && runes[at].Value is >= 0xE0030 and <= 0xE0039 or >= 0xE0061 and <= 0xE007A)
            at++;
        return at > flag + 1 && at < runes.Length && runes[at].Value == CancelTag ? at - flag : 0;
    }

    private static string Cut(string text, int maxLength)
    {
        var length = 0;
        while (length < text.Length && StringInfo.GetNextTextElementLength(text, length) is var next && length + next <= maxLength)
            length += next;
        return text[..length];
    }

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
        && !IsIn(Invisible, rune);

    private static bool IsHidden(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
        || IsIn(Invisible, rune);

    /// <summary>Whether a character shows anything by itself: a space does not, nor does the blank of braille.</summary>
    private static bool IsVisible(Rune rune) => rune.Value != 0x2800 && Rune.GetUnicodeCategory(rune) switch
    {
        <= UnicodeCategory.OtherLetter => true,
        >= UnicodeCategory.DecimalDigitNumber and <= UnicodeCategory.OtherNumber => true,
        >= UnicodeCategory.ConnectorPunctuation and <= UnicodeCategory.OtherSymbol => true,
        _ => false,
    };

    private static bool IsIn((int First, int Last)[] ranges, Rune rune) => ranges.Any(range => rune.Value >= range.First && rune.Value <= range.Last);
}
