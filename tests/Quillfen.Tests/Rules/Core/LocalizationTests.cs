/*
 * Checks which language is picked, when texts follow a change of it, and what a missing text
 * gives. The language is kept in static state, so each test makes its own HeadlessHost before
 * touching it.
 */
namespace Quillfen.Tests.Rules;

public sealed class LocalizationTests
{
    /// <summary>
    /// An empty choice counts as none, and a system language that the game lacks, such as
    /// ChineseTraditional, ends in Japanese.
    /// </summary>
    [Theory]
    [InlineData("English", "", Language.English)]
    [InlineData("ChineseTraditional", "", Language.Japanese)]
    [InlineData("English", "Spanish", Language.Spanish)]
    public void The_choice_comes_before_the_system_language_and_that_before_Japanese(string system, string choice, Language expected)
    {
        using var host = new HeadlessHost(new() { Language = system });
        PlayerPrefsEx.SetString(PlayerPrefsKeys.CurrentLang, choice);
        Assert.Equal(expected, Localization.CurrentLanguage());
    }

    [Fact]
    public void A_screens_list_follows_the_language_at_once_and_a_table_when_refreshed()
    {
        using var host = new HeadlessHost();
        var list = new TextList("tables/Common");
        var english = LocalizeMaster.GetGlobal("Common.SellConfirm", 120);
        Assert.Contains("120 gold", english);

        Localization.SetCurrentLanguage(Language.Spanish);
        Assert.Contains("120 de oro", list.Get("SellConfirm", 120));
        // The shared table still gives the English text here, until ReflashAll.
        Assert.Equal(english, LocalizeMaster.Common.Get("SellConfirm", 120));
        LocalizeMaster.ReflashAll();
        Assert.Equal(list.Get("SellConfirm", 120), LocalizeMaster.Common.Get("SellConfirm", 120));
    }

    [Fact]
    public void A_missing_key_gives_a_stand_in_and_is_reported()
    {
        using var host = new HeadlessHost();
        // An unknown table gives a dash, but an unknown key in a known table, or a name without a
        // key, gives empty text.
        string[] texts = [new TextList("Nowhere").Get("Key"), LocalizeMaster.Help.Get("Key"), LocalizeMaster.GetGlobal("Common")];
        Assert.Equal(["-", "", ""], texts);
        Assert.Equal(3, host.Logged.Count(line => line.Level == Log.Level.Missing));
    }
}
