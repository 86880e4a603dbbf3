using Quillfen.Desktop;
using Quillfen.Dev;

namespace Quillfen.Tests.Desktop;

/// <summary>The texts of the box that says why the game cannot start.</summary>
public sealed class StartFailureTests
{
    [Theory]
    [InlineData("The settings file /home/someone/games/Quillfen/appsettings.json is damaged at line 12, after the setting Server. Mend it, or take appsettings.json from the download again.")]
    [InlineData("設定ファイル /home/someone/games/Quillfen/appsettings.json の 12 行目、設定 Server の後が壊れています。直すか、ダウンロードした appsettings.json に戻してください。セーブはそのままです。")]
    [InlineData("A/very/long/path/that/has/no/space/in/it/and/is/wider/than/any/line/of/the/box/by/itself/appsettings.json and more.")]
    [InlineData("Short.")]
    public void A_long_text_is_broken_into_lines_that_fit_the_box_and_keeps_every_letter(string text)
    {
        var lines = CannotStartException.Wrapped(text, CannotStartException.BoxColumns).Split('\n');
        Assert.All(lines.Where(line => line.Contains(' ') || line.Any(letter => letter > '\u2E80')), line =>
            Assert.True(line.Sum(letter => letter >= '\u2E80' ? 2 : 1) <= CannotStartException.BoxColumns, $"\"{line}\" is too wide."));
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.DoesNotContain(lines, line => line.Length == 0 || line != line.Trim());
    }

    // The language that the game itself would show: a choice kept in the saves folder comes before the system's.
    [Theory]
    [InlineData(null, "English", Language.English)]
    [InlineData(null, "Spanish", Language.Spanish)]
    [InlineData("{ \"CurrentLang\": \"Japanese\" }", "English", Language.Japanese)]
    [InlineData("{ \"CurrentLang\": \"ChineseSimplified\", \"Other\": \"x\" }", "Spanish", Language.ChineseSimplified)]
    [InlineData("{ \"Other\": \"x\" }", "Spanish", Language.Spanish)]
    [InlineData("{ damaged", "Spanish", Language.Spanish)]
    [InlineData(null, "Klingon", Language.Japanese)]
    public void The_box_speaks_the_language_that_the_player_chose_or_else_the_systems(string? preferences, string system, Language expected)
    {
        using var saves = new TemporaryFolder();
        if (preferences is not null)
            File.WriteAllText(Path.Combine(saves.Path, "preferences.json"), preferences);
        Assert.Equal(expected, StartFailureText.LanguageOf(saves.Path, system));
        Assert.Equal(preferences is null ? [] : ["preferences.json"], Directory.GetFiles(saves.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Every_text_is_there_in_each_language_with_the_same_placeholders()
    {
        var keys = new[] { "Title", "AlreadyRunning", "CannotWrite", "NoDisplay", "NoWindow", "Damaged" }
            .Concat(Enum.GetNames<SettingsFault.Kinds>());
        foreach (var key in keys)
        {
            var texts = Localization.supportLangs.Select(language => StartFailureText.In(key, language)).ToList();
            Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text), $"{key} is empty in a language."));
            var placeholders = texts.Select(text => string.Join(',', Enumerable.Range(1, 4).Where(i => text.Contains($"%{i}")))).Distinct();
            Assert.Single(placeholders);
        }
    }
}
