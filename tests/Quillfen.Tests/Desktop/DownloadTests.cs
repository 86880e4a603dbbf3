/*
 * Checks the published archives from outside: their layout, and how the Linux program starts,
 * plays and saves once unpacked. PublishedGames supplies the archives by runtime, and
 * PublishedLayout turns an archive into a list of faults that the layout tests compare. For
 * failing starts, the first theory case begins a task for each row of FailedStarts under a lock,
 * and each case then awaits the task of its own row. StartFails breaks one thing, starts the game
 * on a virtual display and compares what it draws and prints with the text that StartFailure
 * builds. The icon test needs no archive.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Quillfen.Dev;
using Quillfen.Dev.Publish;
using Quillfen.Dev.Window;

namespace Quillfen.Tests.Desktop;

/// <summary>What a player downloads for each system.</summary>
[Collection(nameof(DownloadTests))]
public sealed class DownloadTests(PublishedGames downloads) : IClassFixture<PublishedGames>
{
    [Fact]
    public void Each_system_gets_one_archive_laid_out_as_its_players_expect()
    {
        // Faults of all runtimes are joined before the assertion, so a bad archive for one system
        // does not hide those of another.
        var faults = Release.Runtimes.SelectMany(runtime => PublishedLayout.Faults(downloads.Archive(runtime), runtime));
        Assert.Empty(faults);
    }

    [Fact]
    public void Publishing_fails_on_an_archive_without_its_texts_or_its_list_of_files_or_with_what_no_player_needs()
    {
        // One archive is given all the faults at once, as a folder that is unpacked, spoilt and
        // packed again.
        using var unpacked = new TemporaryFolder();
        Archive.Unpack(downloads.Archive("linux-x64"), unpacked.Path);
        var game = Path.Combine(unpacked.Path, "Quillfen");
        File.Delete(Path.Combine(game, "README.txt"));
        File.Delete(Path.Combine(game, "THIRD-PARTY-NOTICES.txt"));
        // Both copies hold the bytes of a library that ships, so it is their names alone that mark
        // them as meant for debuggers.
        File.Copy(Path.Combine(game, "libSystem.Native.so"), Path.Combine(game, "createdump"));
        File.Copy(Path.Combine(game, "libSystem.Native.so"), Path.Combine(game, "libmscordaccore.so"));
        File.WriteAllText(Path.Combine(game, "Quillfen.Engine.xml"), "<doc />");
        File.WriteAllText(Path.Combine(game, "assets", "sound", "README.md"), "# Sound");
        var list = Path.Combine(game, AssetFiles.ListFile);
        // The list is spoilt in both directions: weapons.json stays on disk but loses its line,
        // and unknown.json gets a line but no file. The old lines are read in full before the same
        // file is written.
        File.WriteAllLines(list, [.. File.ReadAllLines(list).Where(name => name != "designs/weapons.json"), "designs/unknown.json"]);
        var doctored = Path.Combine(unpacked.Path, "doctored.tar.gz");
        Archive.Pack(game, doctored);

        var faults = PublishedLayout.Faults(doctored, "linux-x64");
        string[] told = ["Quillfen/README.txt is missing", "Quillfen/THIRD-PARTY-NOTICES.txt is missing", "Quillfen/createdump is for debuggers",
            "Quillfen/libmscordaccore.so is for debuggers", "Quillfen/Quillfen.Engine.xml is for debuggers", "Quillfen/assets/sound/README.md is a README",
            "Quillfen/assets.list leaves out designs/weapons.json", "Quillfen/assets.list lists designs/unknown.json"];
        // Each text is only the beginning of a fault, and faults beyond these do not fail the
        // test.
        Assert.All(told, fault => Assert.Contains(faults, found => found.StartsWith(fault, StringComparison.Ordinal)));

        // With the notices back, a library that they do not name is still told.
        File.Copy(Path.Combine(BuiltPrograms.RepositoryRoot, "build", "downloads", "THIRD-PARTY-NOTICES.txt"), Path.Combine(game, "THIRD-PARTY-NOTICES.txt"));
        // The bytes are again those of a shipped library, so only the new name can be what the
        // notices lack.
        File.Copy(Path.Combine(game, "libSystem.Native.so"), Path.Combine(game, "libUnlisted.so"));
        Archive.Pack(game, doctored);
        Assert.Contains("Quillfen/libUnlisted.so is not in THIRD-PARTY-NOTICES.txt.", PublishedLayout.Faults(doctored, "linux-x64"));
    }

    /// <summary>
    /// Each row is a locale and a reason. The reason picks the arm in StartFails that causes the
    /// failure and is also the key of the expected text in StartFailure.json. A reason without an
    /// arm of its own falls to the last one, which blocks the saves folder. A pair may stand here
    /// only once, since the rows become keys of a dictionary.
    /// </summary>
    public static TheoryData<string, string> FailedStarts => new()
    {
        { "ja_JP.UTF-8", "AlreadyRunning" },
        { "es_ES.UTF-8", "SettingsNotJsonAfter" },
        { "zh_CN.UTF-8", "SettingNotText" },
        { "en_US.UTF-8", "SettingNotSwitch" },
        // The "C" locale of a bare system, under which the player has chosen Japanese in the game.
        { "C", "SettingNotSwitch" },
        { "ja_JP.UTF-8", "Damaged" },
        { "en_US.UTF-8", "Damaged" },
        { "es_ES.UTF-8", "Damaged" },
        { "zh_CN.UTF-8", "Damaged" },
        { "en_US.UTF-8", "Unreadable" },
        { "ja_JP.UTF-8", "SettingBackslash" },
        { "en_US.UTF-8", "SettingBackslash" },
        { "es_ES.UTF-8", "SettingBackslash" },
        { "zh_CN.UTF-8", "SettingBackslash" },
        { "ja_JP.UTF-8", "VariableNotSwitch" },
        { "en_US.UTF-8", "VariableNotSwitch" },
        { "es_ES.UTF-8", "VariableNotSwitch" },
        { "zh_CN.UTF-8", "VariableNotSwitch" },
        { "ja_JP.UTF-8", "CannotWrite" },
        { "en_US.UTF-8", "CannotWrite" },
        { "es_ES.UTF-8", "CannotWrite" },
        { "zh_CN.UTF-8", "CannotWrite" },
        { "ja_JP.UTF-8", "CannotWriteNoPermission" },
        { "en_US.UTF-8", "CannotWriteNoPermission" },
        { "es_ES.UTF-8", "CannotWriteNoPermission" },
        { "zh_CN.UTF-8", "CannotWriteNoPermission" },
    };

    // Each start has its own folder, display and program, so the first case begins them all, a few at a time, and each case waits for
    // its own: one after another they were the longest wait of the suite.
    private static readonly Lock startsGate = new();
    /// <summary>
    /// Lets eight starts run at a time; the others wait without holding a thread.
    /// </summary>
    private static readonly SemaphoreSlim startsAtOnce = new(8);
    /// <summary>
    /// Null until the first case fills it under startsGate. It is static because xUnit makes a new
    /// instance of the class for each case.
    /// </summary>
    private static Dictionary<(string Locale, string Reason), Task>? starts;

    // The box's text is read on its way to the X server, which keeps only pixels; the photographs show what a player would see. The game
    // lies in a folder with a space, which the box keeps whole on its line.
    [Theory]
    [MemberData(nameof(FailedStarts))]
    public async Task A_start_that_fails_says_why_in_a_box_that_draws_its_whole_text_and_leaves_the_saves_alone(string locale, string reason)
    {
        // Fetched before the tasks begin, because StartFails is static and cannot reach the
        // fixture.
        var archive = downloads.Archive("linux-x64");
        lock (startsGate)
        {
            // ToDictionary runs through the rows at once, so all the tasks are queued here, and
            // later cases find the dictionary filled.
            starts ??= FailedStarts.Select(row => ((string)row[0], (string)row[1])).ToDictionary(start => start, start => Task.Run(async () =>
            {
                // Waits outside the try, so that a place is given back only if it was taken.
                await startsAtOnce.WaitAsync();
                try
                {
                    StartFails(archive, start.Item1, start.Item2);
                }
                finally
                {
                    startsAtOnce.Release();
                }
            }));
        }
        // Awaited outside the lock, so cases do not block one another. A failed assertion in the
        // task comes out here, in the case of its own row.
        await starts[(locale, reason)];
    }

    private static void StartFails(string archive, string locale, string reason)
    {
        using var unpacked = new TemporaryFolder();
        using var saves = new TemporaryFolder();
        var folder = Path.Combine(unpacked.Path, "My Games");
        Archive.Unpack(archive, folder);
        var settings = Path.Combine(folder, "Quillfen", "appsettings.json");
        var weapons = Path.Combine(folder, "Quillfen", "assets", "designs", "weapons.json");
        // The text as shipped, kept for counting lines after the file itself has been changed.
        var shipped = File.ReadAllText(settings);
        File.WriteAllText(Path.Combine(saves.Path, "GameData.data"), "a save");
        int LineOf(string text) => shipped[..shipped.IndexOf(text, StringComparison.Ordinal)].Count(letter => letter == '\n') + 1;
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = locale };
        var blocked = Path.Combine(saves.Path, "GameData.data", "Quillfen");

        // The chosen arm does its damage and returns the values for %1, %2 and so on, in that
        // order. For a faulty setting these are the file, the line and the setting's name. The
        // replacements add and remove no line breaks, so line numbers counted in the shipped text
        // hold for the edited one.
        var details = reason switch
        {
            "AlreadyRunning" => new object[] { saves.Path },
            // A comma left out is found where the next setting starts.
            "SettingsNotJsonAfter" => Edit(shipped.Replace("\"Server\": \"\",", "\"Server\": \"\""), [settings, LineOf("\"SavePassPhrase\""), "Server"]),
            "SettingNotText" => Edit(shipped.Replace("\"TimeServers\": \"0.pool.ntp.org,", "\"TimeServers\": [\"0.pool.ntp.org\"], \"Unused\": \""), [settings, LineOf("\"TimeServers\""), "TimeServers"]),
            "SettingNotSwitch" => Edit(shipped.Replace("\"Server\": \"\",", "\"Server\": \"\", \"ShouldSave\": \"no\","), [settings, LineOf("\"Server\""), "ShouldSave"]),
            "SettingBackslash" => Edit(shipped.Replace("\"DataDirectory\": \"\"", "\"DataDirectory\": \"D:\\Games\\Quillfen\""), [settings, LineOf("\"DataDirectory\""), "DataDirectory"]),
            "Damaged" => Change(() => File.Delete(weapons), weapons),
            // A folder in the place of a file cannot be read as one, even by the administrator that the tests run as.
            "Unreadable" => Change(() =>
            {
                File.Delete(weapons);
                Directory.CreateDirectory(weapons);
            }, weapons),
            "VariableNotSwitch" => Change(() => environment["QUILLFEN_ShouldSave"] = "no", "", 0, "QUILLFEN_ShouldSave"),
            // The system lets no one make a folder there, the administrator that the tests run as among them.
            "CannotWriteNoPermission" => Change(() => environment["QUILLFEN_DataDirectory"] = "/sys/quillfen-saves", "/sys/quillfen-saves"),
            // The saves folder lies below a file.
            _ => Change(() => environment["QUILLFEN_DataDirectory"] = blocked, blocked),
        };
        object[] Edit(string contents, object[] where)
        {
            File.WriteAllText(settings, contents);
            return where;
        }
        static object[] Change(Action change, params object[] where)
        {
            change();
            return where;
        }

        // Held until the method ends, and opened before the saves are first listed, so that the
        // lock file is in both listings.
        using var otherCopy = reason == "AlreadyRunning" ? File.OpenHandle(Path.Combine(saves.Path, "running.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None) : null;
        // The lock that stands for another copy cannot be read while it is held.
        List<(string, string)> Saves() => [.. Directory.GetFiles(saves.Path).Select(file => (file, file.EndsWith("running.lock", StringComparison.Ordinal) ? "" : File.ReadAllText(file)))];
        if (locale == "C")
            File.WriteAllText(Path.Combine(saves.Path, "preferences.json"), "{ \"CurrentLang\": \"Japanese\" }");
        // "ja_JP.UTF-8" gives "ja", the key of the language in the texts.
        var language = locale == "C" ? "ja" : locale[..2];
        // Taken after the preparations and before the start, so that any later difference is the
        // game's doing.
        var before = Saves();
        var (title, expected) = (StartFailure("Title", language, []), StartFailure(reason, language, details));

        using var display = new VirtualDisplay();
        using var drawn = new DrawnText(display);
        // The game draws through this display, which notes the text, while its windows are looked
        // for on the one behind it.
        environment["DISPLAY"] = drawn.Name;
        using var game = new RealGame(display, saves.Path, program: new ProcessStartInfo(Path.Combine(folder, "Quillfen", "Quillfen")), environment: environment);
        // The empty action makes this a plain wait for the window.
        game.Repeat(() => { }, until: () => display.ShownWindows().Any(window => window.Title == title), $"a box titled {title}");
        var box = display.ShownWindows().First(window => window.Title == title).Window;
        // The box breaks its text into lines and pieces, so both sides are compared without white
        // space.
        game.Repeat(() => { }, until: () => Squeezed(string.Concat(drawn.Pieces)).Contains(Squeezed(expected)), $"a box that reads \"{expected}\"");
        display.Photograph(box, Path.Combine(BuiltPrograms.RepositoryRoot, "artifacts", "start-failure", $"{locale}-{reason}.png"));
        // Only a path inside the unpacked folder is checked here, such as that of the settings or
        // of weapons.json. It must stand unbroken on one drawn line, although "My Games" has a
        // space where a line could break.
        if (details is [string { Length: > 0 } path, ..] && path.StartsWith(folder, StringComparison.Ordinal))
            Assert.Contains(drawn.Lines, line => line.Contains(path, StringComparison.Ordinal));

        display.CloseWindow(box);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(Squeezed(expected), Squeezed(string.Concat(game.ErrorLines)));
        // Compares paths and contents, so a file added, lost or rewritten at the top of the saves
        // folder fails.
        Assert.Equal(before, Saves());
    }

    private static string StartFailure(string key, string language, object[] details)
    {
        using var texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(BuiltPrograms.RepositoryRoot, "assets", "text", "StartFailure.json")));
        var text = texts.RootElement.GetProperty(key).GetProperty(language).GetString()!;
        // Placeholders count from 1: details[0] replaces %1. Without details, as for the title,
        // the text stays as it is.
        for (var i = 0; i < details.Length; i++)
            text = text.Replace($"%{i + 1}", $"{details[i]}", StringComparison.Ordinal);
        return text;
    }

    private static string Squeezed(string text) => string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));

    [Fact]
    public void The_Linux_download_unpacked_anywhere_plays_and_saves_on_closing_with_its_settings_saved_with_a_byte_order_mark()
    {
        using var unpacked = new TemporaryFolder();
        using var saves = new TemporaryFolder();
        Archive.Unpack(downloads.Archive("linux-x64"), unpacked.Path);
        // Saved again as some editors on Windows save it, with a byte order mark.
        var settings = Path.Combine(unpacked.Path, "Quillfen", "appsettings.json");
        // ReadAllText drops a mark that is already there, so the file ends up with exactly one.
        File.WriteAllText(settings, File.ReadAllText(settings), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var title = RealWindowTests.LikenessOfTitle();

        // Both are disposed before the saves are opened again below, when the game has exited and
        // written them.
        using (var display = new VirtualDisplay())
        using (var game = new RealGame(display, saves.Path, program: new ProcessStartInfo(Path.Combine(unpacked.Path, "Quillfen", "Quillfen"))))
        {
            game.ClickThrough(title, Vector2.Zero, "the title");
            display.CloseWindow();
            Assert.Equal(0, game.WaitForExit());
            Assert.DoesNotContain(game.ErrorLines, line => line.StartsWith("Exception") || line.StartsWith("Missing"));
        }

        RealWindowTests.AssertTheSameGameComesBack(saves.Path);
    }

    [Fact]
    public void The_icon_files_are_drawn_from_the_windows_icon()
    {
        using var held = TheGame.Held();
        using var host = new HeadlessHost();
        GameAssets.Install();
        // The sprite can be looked up only once the host is up and the assets are installed. Files
        // are compared byte for byte, so the same picture encoded differently fails too.
        foreach (var (name, drawn) in IconFiles.Make(Sprite.Get(IconFiles.Picture)!))
        {
            var file = Path.Combine(BuiltPrograms.RepositoryRoot, "build", "icons", name);
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(drawn), $"{file} is not the window's icon any more: ./dev icons draws it again.");
        }
    }
}
