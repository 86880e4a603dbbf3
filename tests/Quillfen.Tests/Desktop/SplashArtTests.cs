using Quillfen.Desktop;
using Quillfen.Dev;
using SkiaSharp;

namespace Quillfen.Tests.Desktop;

public sealed class SplashArtTests
{
    [Fact]
    public void The_splash_art_that_one_start_keeps_is_the_painted_art_and_serves_the_next_start_at_that_size_only()
    {
        using var folder = new TemporaryFolder();
        var (art, window) = (new SplashArt(folder.Path), new Viewport(720, 1280));
        Assert.Null(art.ReadAhead());

        using var painted = Raster.PaintAt(Sprite.Get(SplashScreen.ArtName)!, new Vector2(SplashScreen.ArtSide), 480, 480);
        art.Keep(painted);
        using (var kept = art.Read(SplashArt.SideIn(window)))
            Assert.Equal(painted.Bytes, kept?.Bytes);
        var ahead = art.ReadAhead();
        Assert.Equal(new SKSizeI(480, 480), ahead?.PaintedSize);
        Assert.Same(ahead, art.For(window, ahead));

        // A window of another size paints the art again, and keeps it at its own size in place of the other.
        var larger = art.For(new Viewport(1080, 1920), ahead);
        Assert.Equal(new SKSizeI(720, 720), larger.PaintedSize);
        for (var waited = 0; art.Read(720) is null && waited < 100; waited++)
            Thread.Sleep(50);
        Assert.NotNull(art.Read(720));
        Assert.Null(art.Read(480));

        File.WriteAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "Cache"))), [1, 2, 3]);
        Assert.Null(art.ReadAhead());
    }
}
