using Quillfen.Online;

namespace Quillfen.Tests.Online;

public sealed class PlainTextTests
{
    [Theory]
    // A cut never splits what the reader sees as one character: an emoji sequence goes whole, or a letter with its marks.
    [InlineData("ab👨\u200d👩\u200d👧", 6, "ab")]
    [InlineData("ab👨\u200d👩\u200d👧", 10, "ab👨\u200d👩\u200d👧")]
    [InlineData("1\ufe0f\u20e3x", 2, "")]
    [InlineData("ae\u0301", 2, "a")]
    [InlineData("🇯🇵🇫🇷", 6, "🇯🇵")]
    // What shows nothing is nothing, however long.
    [InlineData("\u2800\u3000 \u00a0", 20, "")]
    [InlineData("ab    ", 3, "ab ")]
    [InlineData("   ab", 2, "")]
    public void A_text_is_cut_between_whole_characters_and_is_empty_when_it_shows_nothing(string text, int maxLength, string plain) =>
        Assert.Equal(plain, PlainText.Of(text, maxLength));
}
