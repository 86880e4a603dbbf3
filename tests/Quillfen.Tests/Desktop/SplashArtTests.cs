/*
 * Checks how the splash art is chosen at a start: pixels kept by an earlier start, pixels shipped
 * with the build, or a new painting. Kept pixels live in a data folder and are good for one side
 * length and one version of the drawing. The tests read ahead with ReadKept or ReadShipped, pass
 * the result to For with the window's viewport, and then wait for the new size to appear on disk.
 * Empty temporary folders stand in where nothing is to be found.
 */
using Quillfen.Desktop;
using Quillfen.Dev;
using SkiaSharp;

namespace Quillfen.Tests.Desktop;

public sealed class SplashArtTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, SplashPixels.ShippedFolder);

    [Fact]
    public void The_splash_art_that_one_start_keeps_is_the_painted_art_and_serves_the_next_start_at_that_size_only()
    {
        using var folder = new TemporaryFolder();
        using var nothingShipped = new TemporaryFolder();
        var (art, window) = (new SplashArt(folder.Path, nothingShipped.Path), new Viewport(720, 1280));
        Assert.Null(art.ReadKept());
        Assert.Null(art.ReadShipped());

        using var painted = SplashPixels.Paint(480);
        art.Keep(painted);
        // A window 720 wide calls for a side of 480, two thirds of its width, so the art painted
        // at 480 is found again byte for byte.
        using (var kept = art.Read(SplashArt.SideIn(window)))
            Assert.Equal(painted.Bytes, kept?.Bytes);
        var ahead = art.ReadKept();
        Assert.Equal(new SKSizeI(480, 480), ahead?.PaintedSize);
        // The same object comes back when its size already fits, so nothing is painted or scaled a
        // second time.
        Assert.Same(ahead, art.For(window, ahead));

        // A window of another size paints the art again, and keeps it at its own size in place of the other.
        var larger = art.For(new Viewport(1080, 1920), ahead);
        Assert.Equal(new SKSizeI(720, 720), larger.PaintedSize);
        WaitUntilKept(art, 720);
        // Keeping 720 has displaced 480, so the folder holds one size at a time.
        Assert.Null(art.Read(480));

        // Three bytes cannot be a picture; a damaged file has to read as nothing kept and not as
        // an exception, or it would stop the start.
        File.WriteAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "Cache"))), [1, 2, 3]);
        Assert.Null(art.ReadKept());
    }

    [Fact]
    public void A_first_start_shows_the_art_that_the_build_painted_and_keeps_its_own_size_for_the_next()
    {
        // The shipped file must equal what the present code paints, so a change to the drawing or
        // the painting without new shipped pixels fails here.
        using (var painted = SplashPixels.Paint(480))
            Assert.Equal(painted.Bytes, File.ReadAllBytes(Path.Combine(Shipped, SplashPixels.FileName(480, SplashPixels.Version))));

        using var folder = new TemporaryFolder();
        var art = new SplashArt(folder.Path, Shipped);
        Assert.Null(art.ReadKept());
        var ahead = art.ReadShipped();
        Assert.Equal(new SKSizeI(480, 480), ahead?.PaintedSize);
        Assert.Same(ahead, art.For(new Viewport(720, 1280), ahead));

        // A window of a size that was not shipped shows the shipped art brought to its size at once, and keeps it painted at that size.
        Assert.Equal(new SKSizeI(360, 360), art.For(new Viewport(540, 960), ahead).PaintedSize);
        WaitUntilKept(art, 360);
        Assert.Equal(new SKSizeI(360, 360), art.ReadKept()?.PaintedSize);
    }

    [Fact]
    public void Pixels_kept_or_shipped_for_one_version_of_the_drawing_never_serve_another()
    {
        using var folder = new TemporaryFolder();
        using var nothingShipped = new TemporaryFolder();
        var drawing = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "art", $"{SplashScreen.ArtName}.svg"));
        using (var painted = SplashPixels.Paint(480))
            new SplashArt(folder.Path, Shipped).Keep(painted);
        // Passing the drawing's own bytes finds what was kept without them, which shows that the
        // nulls below come from the changed drawing and not from the extra argument.
        Assert.NotNull(new SplashArt(folder.Path, nothingShipped.Path, drawing).ReadKept());

        // The drawing as an update of the game might bring it, one attribute longer.
        var updated = System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(drawing).Replace("<svg", "<svg data-revision=\"2\"", StringComparison.Ordinal));
        // Guards the replacement itself: had it found no "<svg", the drawing would be unchanged
        // and the checks below would prove nothing.
        Assert.NotEqual(drawing, updated);
        var afterUpdate = new SplashArt(folder.Path, Shipped, updated);
        Assert.Null(afterUpdate.Read(480));
        Assert.Null(afterUpdate.ReadKept());
        Assert.Null(afterUpdate.ReadShipped());
    }

    private static void WaitUntilKept(SplashArt art, int side)
    {
        // For may return before the file is written, so this polls, for about five seconds at most
        // (100 waits of 50 ms).
        for (var waited = 0; art.Read(side) is null && waited < 100; waited++)
            Thread.Sleep(50);
        Assert.NotNull(art.Read(side));
    }
}
