/*
 * Drives the whole headless game from the splash, title or town by taps and timed waits, and
 * checks what the player sees and what reaches the disk. Some tests pass in a FaultyFileSystem,
 * whose Fault callback receives a path and returns an exception to raise, or null to let the
 * operation through. Data is the running game's state, so a test that restarts takes its expected
 * value first and waits for the title before reading Data again.
 */
using System.Collections.Concurrent;

namespace Quillfen.Tests.Screens;

public sealed class AppTests
{
    [Fact]
    public void The_title_ignores_a_tap_until_its_logo_is_in()
    {
        using var game = HeadlessGame.AtSplash();
        // The tap comes before WaitForTitle, while the logo is still on its way; entering the town
        // afterwards shows that the ignored tap did not block the title.
        game.WaitForScene(Scenes.Title).TapAt(Vector2.Zero).Settle();
        Assert.Equal(Scenes.Title, SceneManager.ActiveName);
        game.WaitForTitle().EnterTown();
    }

    [Theory]
    [InlineData("日本語", "クリックしてはじめる", "title/LogoJP")]
    [InlineData("Español", "Haz clic para empezar", "title/LogoSP")]
    [InlineData("简体中文", "点击开始", "title/LogoCH")]
    public void The_chosen_language_shows_at_once_is_kept_and_is_marked_in_the_picker(string choice, string prompt, string logo)
    {
        using var game = HeadlessGame.AtTitle();
        game.Tap("langButton").TapText(choice).Settle();
        Assert.Contains(prompt, game.Texts);
        Assert.Equal(Sprite.Find(logo), ((Image)Sight.Named("titleImage").First()).Picture);
        // Reopening separates a stored choice from one that only changed the labels on screen.
        Assert.Contains(prompt, game.CloseAndReopen().Texts);

        var rows = game.Tap("langButton").WaitFor<SelectMessageDialog>().Tree().OfType<SelectButtonCellView>();
        var marked = rows.Where(row => Sight.Named("chosenMark", row).Any(mark => mark.IsShown));
        // Comparing with a list of one fails both when the mark is missing and when a second row
        // carries it.
        Assert.Equal([choice], marked.Select(row => row.Tree().OfType<Label>().First().Text));
    }

    [Fact]
    public void A_change_is_on_disk_within_ten_seconds_even_if_the_game_is_killed()
    {
        using var game = HeadlessGame.InTown();
        Data.AddPrayer(7);
        var prayer = Data.prayer;
        // No save is asked for here, so only the timed pass can have written the change; the extra
        // tenth of a second steps just past the limit.
        game.Settle(10.1f).Restart();
        game.WaitForTitle();
        Assert.Equal(prayer, Data.prayer);
    }

    [Fact]
    public void The_timed_save_pass_leaves_the_disk_to_a_thread_of_its_own()
    {
        var files = new FaultyFileSystem();
        using var game = HeadlessGame.InTown(options: new() { Files = files });
        var root = Path.Combine(game.DataDirectory, "GameData", "GameData.data");
        // Without an earlier file the empty array stands in, so the first content written counts
        // as a change.
        var saved = File.Exists(root) ? File.ReadAllBytes(root) : [];
        var mainThread = Environment.CurrentManagedThreadId;
        var onMainThread = new ConcurrentQueue<string>();
        // This callback only observes: it returns null for each path and records just the
        // save-folder operations made on the thread that steps the frames.
        files.Fault = path =>
        {
            if (Environment.CurrentManagedThreadId == mainThread && FileUtils.SaveFolders.Any(folder => path.Contains($"/{folder}/")))
                onMainThread.Enqueue(path);
            return null;
        };

        Data.AddPrayer(7);
        // Waiting for different bytes proves that a pass really wrote; otherwise an empty queue
        // could mean that nothing was saved.
        game.StepUntil(() => File.Exists(root) && !File.ReadAllBytes(root).SequenceEqual(saved));
        Assert.Empty(onMainThread);
    }

    [Fact]
    public void A_development_run_that_saves_nothing_gets_its_test_cards_and_plays_without_complaint()
    {
        using var game = HeadlessGame.InTown(options: new() { Settings = { ["ProductionMode"] = "false", ["ShouldSave"] = "false" } });
        Assert.Equal(3, Data.weapons.Count);

        game.EnterBattle("1_1", front: 2, back: 0);
        game.SkipTalks().WinToChests();
        // Saving is asked for outright, so the missing .data files show that the setting holds
        // even for a direct call.
        Data.SaveProc();
        Assert.DoesNotContain(game.Logged, line => line.Level == Log.Level.Error);
        Assert.DoesNotContain(game.Snapshot(), file => file.Path.EndsWith(".data"));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_told_on_the_title_and_tried_again()
    {
        var files = new FaultyFileSystem { Fault = path => path.Contains("GameData") ? new IOException("Locked.") : null };
        using var game = HeadlessGame.AtSplash(new() { Files = files }).WaitForScene(Scenes.Title);
        // The fault must be lifted before the alert is read, because the retry follows it and
        // would otherwise fail again.
        files.Fault = null;
        game.ReadAlert(LocalizeMaster.System.Get("LoadFailed")).WaitForTitle().EnterTown();
    }

    [Fact]
    public void The_battery_is_shown_only_where_there_is_one()
    {
        using var game = HeadlessGame.InTown().Settle();
        Assert.DoesNotContain(game.Texts, text => text.EndsWith('%'));
        game.Device.BatteryLevel = 0.5f;
        Assert.Contains("50%", game.Settle().Texts);
    }

    [Theory]
    [InlineData(PlayerPrefsKeys.AdTapTime, 9, Settings.AdTapMaxPrayer)]
    [InlineData(PlayerPrefsKeys.AdTapTime, 5, 0)]
    [InlineData(PlayerPrefsKeys.ReviewWriteDate, 11, Settings.ReviewPrayer)]
    [InlineData(PlayerPrefsKeys.ReviewWriteDate, 5, 0)]
    public void A_visit_is_rewarded_once(PlayerPrefsKeys visit, int secondsAway, int reward)
    {
        using var game = HeadlessGame.InTown().Settle();
        var before = Data.prayer;
        // Both rounds make the same visit, but the total may grow by one reward only. The shorter
        // absences of 5 seconds must pay nothing in either round.
        for (var time = 0; time < 2; time++)
        {
            // The stamp is set anew each round, so a missing stamp cannot be why the second visit
            // goes unpaid.
            PlayerPrefsEx.SetDateTime(visit, Host.Clock.Now);
            game.Settle(0.4f).PauseFor(TimeSpan.FromSeconds(secondsAway)).Settle(10);
        }
        Assert.Equal(before + reward, Data.prayer);
    }
}
