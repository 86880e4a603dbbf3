using System.Globalization;

namespace Quillfen.Engine.Text;

/// <summary>Breaks Latin text at spaces and hyphens, and Japanese and Chinese between any two characters but around punctuation.</summary>
public static class LineBreaker
{
    private const string NeverFirst = "、。，．・：；？！‼⁉ー〜～…‥々ゝゞヽヾ）］｝」』】〉》〕”’ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ％.,:;?!)]}%»";
    private const string NeverLast = "（［｛「『【〈《〔“‘([{¿¡«";

    /// <summary>The lines of a text, as ranges without their trailing spaces. The width is at font size 1.</summary>
    public static List<Range> Break(string text, FontSet fonts, float width)
    {
        List<Range> lines = [];
        var (start, lastChance, used) = (0, 0, 0f);
        for (var i = 0; i < text.Length;)
        {
            if (text[i] == '\n')
            {
                End(i, next: ++i);
                continue;
            }
            if (i > start && MayBreakBefore(text, i))
                lastChance = i;

            var length = StringInfo.GetNextTextElementLength(text, i);
            used += fonts.Width(text.AsSpan(i, length));
            if (used > width && i > start && text[i] != ' ')
                End(i = lastChance > start ? lastChance : i, next: i);
            else
                i += length;
        }
        End(text.Length, text.Length);
        return lines;

        void End(int end, int next)
        {
            lines.Add(start..(start + text.AsSpan(start..end).TrimEnd(' ').Length));
            (start, used) = (next, 0);
        }
    }

    /// <summary>Whether a line that starts here would split a word.</summary>
    public static bool SplitsWord(string text, int index) => index > 0 && index < text.Length && text[index - 1] != '\n' && !MayBreakBefore(text, index);

    private static bool MayBreakBefore(string text, int index)
    {
        var (before, after) = (text[index - 1], text[index]);
        if (after == ' ' || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before == ' ' || (before is '-' or '—' && char.IsLetter(after)) || IsWide(before) || IsWide(after);
    }

    private static bool IsWide(char character) => character is (>= '\u2e80' and <= '\u9fff') or (>= '\uf900' and <= '\ufaff') or (>= '\uff00' and <= '\uffef');
}
