using Quillfen.Desktop;
using Quillfen.Dev;

namespace Quillfen.Tests.Desktop;

public sealed class SplashArtTests
{
    [Fact]
    public void The_splash_art_that_one_start_keeps_is_the_painted_art_and_serves_the_next_start_at_that_size_only()
    {
        using var folder = new TemporaryFolder();
        var art = new SplashArt(folder.Path, new Viewport(720, 1280));
        Assert.Null(art.Read());

        var (painted, isKept) = art.Pixels();
        Assert.False(isKept);
        using (painted)
        {
            art.Keep(painted);
            using var kept = art.Read();
            Assert.Equal(painted.Bytes, kept?.Bytes);
            Assert.Equal(painted.Bytes, Raster.PaintAt(Sprite.Get(SplashScreen.ArtName)!, new Vector2(SplashScreen.ArtSide), 480, 480).Bytes);
        }
        Assert.True(art.Pixels().IsKept);
        Assert.Null(new SplashArt(folder.Path, new Viewport(1080, 1920)).Read());

        File.WriteAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "Cache"))), [1, 2, 3]);
        Assert.Null(art.Read());
    }
}
