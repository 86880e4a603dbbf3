using SkiaSharp;

namespace Quillfen.Dev.Bench;

/// <summary>A surface of 720 x 1280 pixels that is drawn on as the real window's is.</summary>
internal sealed class OffscreenWindow : IDisposable
{
    private static readonly Viewport Viewport = new((int)Stage.Size.X, (int)Stage.Size.Y);

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Viewport.Width, Viewport.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
    private readonly Renderer renderer = new();

    public OffscreenWindow() => Canvas = surface.Canvas;

    public SKCanvas Canvas { get; }

    /// <summary>One whole frame: the update and the drawing.</summary>
    public void RunFrame(HeadlessHost game)
    {
        game.Step();
        renderer.Draw(Canvas, Viewport);
    }

    public void RunFor(HeadlessHost game, float seconds)
    {
        for (var end = MainLoop.Time + seconds; MainLoop.Time < end;)
            RunFrame(game);
    }

    public void Dispose()
    {
        renderer.Dispose();
        surface.Dispose();
    }
}
