namespace Quillfen.Tests.Engine;

public sealed class TextLayoutTests
{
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
        var lines = LineBreaker.Break(text, Fonts.Current, Fonts.Current.Width(widthOf) + 0.01f);
        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line])));
    }

    [Fact]
    public void Text_shrinks_to_its_box_and_is_cut_only_below_the_least_size()
    {
        const string Text = "<b>Reedwater</b>";
        var width = Fonts.Current.Width(Text);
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
