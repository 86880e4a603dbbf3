using System.Diagnostics;
using Quillfen.Dev;
using Quillfen.Dev.Publish;
using Quillfen.Dev.Window;

namespace Quillfen.Tests.Desktop;

/// <summary>What a player downloads for each system.</summary>
public sealed class DownloadTests(PublishedGames downloads) : IClassFixture<PublishedGames>
{
    [Fact]
    public void Each_system_gets_one_archive_laid_out_as_its_players_expect()
    {
        var faults = Release.Runtimes.SelectMany(runtime => PublishedLayout.Faults(downloads.Archive(runtime), runtime));
        Assert.Empty(faults);
    }

    [Fact]
    public void The_Linux_download_unpacked_anywhere_plays_and_saves_on_closing()
    {
        using var unpacked = new TemporaryFolder();
        using var saves = new TemporaryFolder();
        Archive.Unpack(downloads.Archive("linux-x64"), unpacked.Path);
        var title = RealWindowTests.LikenessOfTitle();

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
        using var host = new HeadlessHost();
        GameAssets.Install();
        foreach (var (name, drawn) in IconFiles.Make(Sprite.Get(IconFiles.Picture)!))
        {
            var file = Path.Combine(BuiltPrograms.RepositoryRoot, "build", "icons", name);
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(drawn), $"{file} is not the window's icon any more: ./dev icons draws it again.");
        }
    }
}
