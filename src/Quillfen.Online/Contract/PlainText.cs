using System.Globalization;
using System.Text;

namespace Quillfen.Online;

/// <summary>What a stranger's name or message is shown as: one line, with no control or format characters, so no character can turn or hide the text.</summary>
public static class PlainText
{
    /// <summary>The text without those characters, cut to at most <paramref name="maxLength"/> 16-bit units between whole characters.</summary>
    public static string Of(string text, int maxLength = int.MaxValue) => string.Concat(text.EnumerateRunes()
        .Where(rune => !Rune.IsControl(rune) && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format)
        .TakeWhile(rune => (maxLength -= rune.Utf16SequenceLength) >= 0));
}
