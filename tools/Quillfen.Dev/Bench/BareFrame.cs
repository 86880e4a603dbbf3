using SkiaSharp;

namespace Quillfen.Dev.Bench;

/// <summary>The floor of a frame: Skia alone, drawing one full backdrop and 60 cached sprites of 144 pixels.</summary>
internal sealed class BareFrame : IDisposable
{
    private const int SpriteSide = 144;

    private readonly OffscreenWindow window = new();
    private readonly SKImage backdrop = Cached(Sprite.Get("backdrops/1_1")!, Stage.Size, SKAlphaType.Opaque);

    private readonly List<SKImage> sprites =
        [.. new SpriteAtlas("monsters").Sprites.Take(60).Select(sprite => Cached(sprite, new Vector2(SpriteSide), SKAlphaType.Premul))];

    public void Draw()
    {
        window.Canvas.DrawImage(backdrop, 0, 0, SKSamplingOptions.Default);
        for (var i = 0; i < sprites.Count; i++)
            window.Canvas.DrawImage(sprites[i], i % 6 * 115, i / 6 * 126, SKSamplingOptions.Default);
    }

    public void Dispose()
    {
        sprites.ForEach(sprite => sprite.Dispose());
        backdrop.Dispose();
        window.Dispose();
    }

    private static SKImage Cached(Sprite sprite, Vector2 size, SKAlphaType alpha)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Bgra8888, alpha));
        sprite.Paint(surface.Canvas, size);
        return surface.Snapshot();
    }
}
