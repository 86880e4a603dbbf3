/*
 * Runs the game as a separate process and judges it from outside, by exit code, error lines, open
 * windows, recorded sound and the files it leaves. The helpers at the end run the game headless
 * inside the test process, first to learn which picture and sounds to wait for, and afterwards to
 * load what was saved. The real process must have exited before its saves are reopened, which is
 * why those checks stand after its using block. The temporary folder serves as data directory
 * throughout a test, so a second process started on it meets the first.
 */
using Quillfen.Dev;
using Quillfen.Dev.Window;

namespace Quillfen.Tests.Desktop;

/// <summary>The real program under Xvfb. The headless game tells what each screen looks like and where its controls are.</summary>
[Collection(nameof(RealWindowTests))]
public sealed class RealWindowTests : IDisposable
{
    private const string CannotStartTitle = "Quillfen cannot start";

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_display_it_says_so_in_one_line()
    {
        using var game = new RealGame(display: null, folder.Path);
        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains("no display", Assert.Single(game.ErrorLines));
    }

    [Fact]
    public void A_new_game_starts_with_sound_keeps_a_second_copy_out_and_survives_closing_the_window()
    {
        var title = LikenessOfTitle();
        var recording = Path.Combine(folder.Path, "sound.raw");
        using var display = new VirtualDisplay();
        using (var game = new RealGame(display, folder.Path, recording))
        {
            game.WaitFor(title, "the title");
            using (var second = new RealGame(display, folder.Path))
            {
                // The reason is in a box as well, and the program waits for the player to close it.
                second.Repeat(() => { }, until: () => display.ShownWindows().Any(window => window.Title == CannotStartTitle), "the box that says why");
                display.CloseWindow(display.ShownWindows().First(window => window.Title == CannotStartTitle).Window);
                Assert.NotEqual(0, second.WaitForExit());
                Assert.Contains("already running", Assert.Single(second.ErrorLines));
            }

            var (music, tap) = SoundsOfTheTitle();
            game.Repeat(() => { }, until: () => SoundRecording.Read(recording).Contains(music), "the title music");
            game.ClickThrough(title, Vector2.Zero, "the title");
            // The click is repeated because a single one could fall before the recording has
            // caught up; each round reads the recording afresh.
            game.Repeat(() => display.Click(new Vector2(0, 500)), until: () => SoundRecording.Read(recording).Contains(tap), "the tap sound");

            display.CloseWindow();
            Assert.Equal(0, game.WaitForExit());
            Assert.DoesNotContain(game.ErrorLines, line => line.StartsWith("Exception") || line.StartsWith("Missing"));
        }

        // The copy that was kept out left the log of the one that ran alone.
        var log = File.ReadAllLines(Path.Combine(folder.Path, LogFile.Name));
        // One start line means the second copy wrote none of its own, and the absence of a
        // previous log means it did not push the running game's log aside either.
        Assert.Single(log, line => line.Contains("Info: Quillfen "));
        Assert.False(File.Exists(Path.Combine(folder.Path, LogFile.PreviousName)));

        AssertTheSameGameComesBack(folder.Path);
    }

    // The title appears seconds before the first periodic save, so it is the ending that has to write the game.
    [Theory]
    [InlineData(null)]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void Closing_the_window_or_a_signal_saves_first(string? signal)
    {
        var title = LikenessOfTitle();
        using var display = new VirtualDisplay();
        using (var game = new RealGame(display, folder.Path))
        {
            game.WaitFor(title, "the title");
            if (signal is null)
                display.CloseWindow();
            else
                game.Process.Terminate(signal);
            Assert.Equal(0, game.WaitForExit());
        }

        AssertTheSameGameComesBack(folder.Path);
    }

    internal static void AssertTheSameGameComesBack(string dataDirectory)
    {
        // The file name without its extension is the card's id, and exactly one file is expected,
        // so a save that wrote no card or two fails here already.
        var savedCard = Path.GetFileNameWithoutExtension(Assert.Single(Directory.GetFiles(Path.Combine(dataDirectory, "Weapon"), "*.data")));
        using var held = TheGame.Held();
        using var reopened = HeadlessGame.AtTitle(new HeadlessOptions { DataDirectory = dataDirectory, StartTime = DateTime.UtcNow });
        Assert.Equal(savedCard, Assert.Single(DataCenter.data.GetCards()).GetId());
    }

    internal static Likeness LikenessOfTitle()
    {
        // Declared before the game so that it is disposed after it: the hold on the shared
        // in-process game outlasts its use.
        using var held = TheGame.Held();
        using var game = HeadlessGame.AtTitle();
        // Likeness takes no argument, so it has to be made here, while the headless game still
        // stands at the title.
        return new Likeness();
    }

    private static (float[] Music, float[] Tap) SoundsOfTheTitle()
    {
        using var held = TheGame.Held();
        using var host = new HeadlessHost();
        GameAssets.Install();
        var (music, tap) = (SoundAssets.MusicClip("Title")!, SoundAssets.MenuClips().First(clip => clip.name == "Tap"));
        // The music excerpt starts 1.5 seconds in and the tap at its first sample. Each is at most
        // 2048 steps long, which is what Contains slides along the recording.
        return (SoundRecording.Excerpt(music, from: 1.5f), SoundRecording.Excerpt(tap, from: 0));
    }
}
