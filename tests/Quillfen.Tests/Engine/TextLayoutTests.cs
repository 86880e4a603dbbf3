/*
 * Tests how text is broken into lines, shrunk to its box and reported when a glyph is missing, and
 * how a locale name gives a language. Widths are measured with the current fonts and not written
 * as numbers, so the cases hold for whichever fonts are loaded.
 */
namespace Quillfen.Tests.Engine;

public sealed class TextLayoutTests
{
    /// <summary>
    /// The second value is the text whose width the line is given. In the fifth case three
    /// characters fit, but the full stop may not begin a line, so the character before it moves
    /// down too and leaves two on the first.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("lantern-lit marsh", "lantern-li", "lantern-|lit marsh")]
    [InlineData("a\n\nb", "abc", "a||b")]
    [InlineData("沼の町の羽根ペン", "沼の町の羽", "沼の町の羽|根ペン")]
    [InlineData("あいう。えお", "あいう", "あい|う。え|お")]
    [InlineData("他说「好」", "他说「", "他说|「好」")]
    [InlineData("ちょっと", "ちょっ", "ちょっ|と")]
    [InlineData("mmmmmm", "mmmm", "mmmm|mm")]
    public void Lines_break_where_the_script_allows(string text, string widthOf, string expected)
    {
        // The small extra width keeps rounding from pushing out text that fits exactly.
        var lines = LineBreaker.Break(text, Fonts.Current, Fonts.Current.Width(widthOf) + 0.01f);
        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line])));
    }

    [Fact]
    public void Text_shrinks_to_its_box_and_is_cut_only_below_the_least_size()
    {
        const string Text = "<b>Reedwater</b>";
        var width = Fonts.Current.Width(Text);
        // Width is for a font size of 1, so a room of 40 widths would allow size 40, but the 30
        // asked for is the most. Ten widths would need size 10, below the least of 16, so the text
        // is cut. The tags count as plain letters.
        Assert.Equal((30, false, Text), Fit(width * 40));
        Assert.Equal((20, false, Text), Fit(width * 20));
        var (size, isCutOff, shown) = Fit(width * 10);
        Assert.Equal((16, true, '…'), (size, isCutOff, shown[^1]));

        static (float, bool, string) Fit(float room)
        {
            var layout = TextLayout.Of(new TextRequest(Text, Fonts.Current, 30, 16, Wraps: true, new Vector2(room, 33)));
            return (layout.FontSize, layout.IsCutOff, layout.Lines);
        }
    }

    // Without its fonts the game draws no text at all, and this line is all that tells why.
    [Fact]
    public void A_character_that_no_font_has_is_logged_once_for_each_set()
    {
        using var host = new HeadlessHost();
        var (first, second) = (new FontSet("first"), new FontSet("second"));
        const string Text = "\U0010FFFD\n\U0010FFFD";
        foreach (var fonts in new[] { first, second, first })
        {
            fonts.Width(Text);
            TextLayout.Of(new TextRequest(Text, fonts, 20, 20, Wraps: true, new Vector2(100)));
        }
        Assert.Equal(["glyph U+10FFFD in the first fonts", "glyph U+10FFFD in the second fonts"],
            host.Logged.Where(line => line.Level == Log.Level.Missing).Select(line => line.Message));
    }

    /// <summary>
    /// C and POSIX name no language and give English. For Chinese the region decides between the
    /// two scripts.
    /// </summary>
    [Theory]
    [InlineData("C", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("es_MX.UTF-8", "Spanish")]
    [InlineData("ja_JP", "Japanese")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW", "ChineseTraditional")]
    public void The_locale_names_the_system_language(string locale, string language) => Assert.Equal(language, Locales.LanguageOf(locale));
}
