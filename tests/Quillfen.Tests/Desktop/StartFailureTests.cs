/*
 * Covers what a player is told when the game cannot start: how the message is wrapped, which
 * language it speaks and which file it names. Texts come from StartFailureText by key and
 * language, have their placeholders filled by ReplaceArg, and are broken into lines by
 * CannotStartException.Wrapped. The remaining tests cause real faults in temporary folders and
 * compare the exception's message with the text expected for that key.
 * StartFailureText.DataDirectory is static, so a test that changes it has to put it back.
 */
using System.Text.RegularExpressions;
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
        // The empty list says that no part of the text has to stay in one piece, so even the paths
        // in these samples are wrapped like ordinary words.
        var lines = CannotStartException.Wrapped(text, CannotStartException.BoxColumns, []).Split('\n');
        // Only lines that had a place to break are measured. A lone word wider than the box has
        // none and may stick out. Letters from U+2E80 on count as two columns, so ten Japanese
        // characters take up twenty.
        Assert.All(lines.Where(line => line.Contains(' ') || line.Any(letter => letter > '\u2E80')), line =>
            Assert.True(line.Sum(letter => letter >= '\u2E80' ? 2 : 1) <= CannotStartException.BoxColumns, $"\"{line}\" is too wide."));
        // A break takes the place of a space, so spaces are left out on both sides; any other
        // lost, doubled or reordered letter still shows.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.DoesNotContain(lines, line => line.Length == 0 || line != line.Trim());
    }

    // A break at a space of a path would look like its end.
    [Theory]
    [InlineData("Damaged", "/home/someone/My Games/Quillfen 1.12/assets/designs/weapons.json")]
    [InlineData("SettingBackslash", "/home/someone/My Games/Quillfen 1.12/appsettings.json")]
    [InlineData("Damaged", @"C:\Users\Some One\Downloads\Quillfen 1.12\Quillfen\assets\designs\weapons.json")]
    [InlineData("Damaged", "/home/someone/Some very long folder name/with more spaces in it/and still more of them/Quillfen/assets/designs/weapons.json")]
    public void A_path_stays_whole_on_its_line_or_breaks_only_after_a_separator_and_no_line_starts_with_a_closing_mark(string key, string path)
    {
        foreach (var language in Localization.supportLangs)
        {
            var text = StartFailureText.In(key, language).ReplaceArg(path, 2, "DataDirectory");
            // The path is handed over as a piece to keep whole, since its spaces would otherwise
            // be as good a place to break as those between words.
            var lines = CannotStartException.Wrapped(text, CannotStartException.BoxColumns, [path]).Split('\n');
            Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            // The first line is left out because no break put its first character there. Indexing
            // also makes an empty line fail the test.
            Assert.DoesNotContain(lines.Skip(1), line => "、。，：）".Contains(line[0]));
            Assert.DoesNotContain(lines, line => "（「".Contains(line[^1]));
            // A path that fits the box must be found unbroken on one line; only a longer one goes
            // on to the pattern below.
            if (path.Length <= CannotStartException.BoxColumns)
            {
                Assert.Contains(lines, line => line.Contains(path, StringComparison.Ordinal));
                continue;
            }
            // Every letter of the path in order, with a break allowed only after a separator: a break at a space would lose the space.
            var broken = new Regex(string.Concat(path.Select(letter => Regex.Escape($"{letter}") + (letter is '/' or '\\' ? "\n?" : ""))));
            // For "a/b c" the pattern allows "a/", a line break and "b c", but not a break between
            // "b" and "c", where the space would be gone.
            Assert.Matches(broken, string.Join('\n', lines));
        }
    }

    // The system's own words are English whatever the player reads, so they go to standard error and not into the box.
    [Fact]
    public void A_saves_folder_that_cannot_be_made_is_told_in_the_players_language_alone()
    {
        using var saves = new TemporaryFolder();
        // The parent of this folder is written as an ordinary file on the next line, so creating
        // the folder fails whatever rights the test runs with.
        var blocked = Path.Combine(saves.Path, "file", "Quillfen");
        File.WriteAllText(Path.Combine(saves.Path, "file"), "in the way");
        // The choice of Spanish lies in the folder that DataDirectory points to, not in the
        // blocked one, which could not hold a preferences file.
        File.WriteAllText(Path.Combine(saves.Path, "preferences.json"), "{ \"CurrentLang\": \"Spanish\" }");
        var before = StartFailureText.DataDirectory;
        StartFailureText.DataDirectory = saves.Path;
        try
        {
            // Dispose matters only if Take wrongly succeeds: the lock is then let go before the
            // assertion fails.
            var told = Assert.Throws<CannotStartException>(() => DataDirectoryLock.Take(blocked).Dispose());
            // The whole message is compared, so any words of the system added to it would fail the
            // test.
            Assert.Equal(StartFailureText.In("CannotWrite", Language.Spanish).ReplaceArg(blocked), told.Message);
        }
        finally
        {
            StartFailureText.DataDirectory = before;
        }
    }

    // The build lists the game's files beside them; a start opens each, so that a missing one is named before anything touches the saves.
    [Theory]
    [InlineData(null, null)]
    [InlineData("gone", "Damaged")]
    [InlineData("folder", "Unreadable")]
    [InlineData("list gone", "Damaged")]
    public void A_file_of_the_game_that_is_missing_or_unreadable_is_named(string? fault, string? told)
    {
        using var program = new TemporaryFolder();
        string[] listed = ["designs/weapons.json", "text/StartFailure.json"];
        File.WriteAllText(Path.Combine(program.Path, "appsettings.json"), "{}");
        File.WriteAllLines(Path.Combine(program.Path, AssetFiles.ListFile), listed);
        foreach (var name in listed)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(program.Path, "assets", name))!);
            File.WriteAllText(Path.Combine(program.Path, "assets", name), "{}");
        }
        var weapons = Path.Combine(program.Path, "assets", "designs", "weapons.json");
        // The file that the message must name is also the one that gets spoilt: the list itself
        // for "list gone", otherwise the weapons file.
        var named = fault == "list gone" ? Path.Combine(program.Path, AssetFiles.ListFile) : weapons;
        if (fault is not null)
            File.Delete(named);
        // A folder under the file's name makes the path exist and yet not open as a file, which
        // has to be told as "Unreadable" and not as "Damaged".
        if (fault == "folder")
            Directory.CreateDirectory(weapons);

        void Check() => CannotStartException.ThrowIfDamaged(program.Path);
        if (told is null)
        {
            // An undamaged program passes by not throwing.
            Check();
            return;
        }
        var exception = Assert.Throws<CannotStartException>(Check);
        Assert.Equal(StartFailureText.Get(told, named), exception.Message);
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
        // Damaged preferences, or ones without CurrentLang, count as no choice and leave it to the
        // system's language. A system language the game does not know, like "Klingon", ends in
        // Japanese.
        Assert.Equal(expected, StartFailureText.LanguageOf(saves.Path, system));
        // Looking up the language must leave the saves folder as it was, neither creating a
        // preferences file nor adding another.
        Assert.Equal(preferences is null ? [] : ["preferences.json"], Directory.GetFiles(saves.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Every_text_is_there_in_each_language_with_the_same_placeholders()
    {
        // The names of the settings faults serve as text keys too, so a new member of that enum
        // needs a text in each supported language before this passes.
        var keys = new[] { "Title", "AlreadyRunning", "CannotWrite", "CannotWriteNoSpace", "CannotWriteNoPermission", "NoDisplay", "NoWindow", "Damaged", "Unreadable" }
            .Concat(Enum.GetNames<SettingsFault.Kinds>());
        foreach (var key in keys)
        {
            var texts = Localization.supportLangs.Select(language => StartFailureText.In(key, language)).ToList();
            Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text), $"{key} is empty in a language."));
            // A text with %1 and %3 becomes "1,3". Languages may order or repeat placeholders as
            // they like, but one that lacks a placeholder gives a second distinct string and
            // fails.
            var placeholders = texts.Select(text => string.Join(',', Enumerable.Range(1, 4).Where(i => text.Contains($"%{i}")))).Distinct();
            Assert.Single(placeholders);
        }
    }
}
