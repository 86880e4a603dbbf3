using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>The layers of an animation as they stand at one moment, from 0 to 1.</summary>
internal sealed class FlipbookFrame(FlipbookLayer[] layers, float moment) : IPicture
{
    private const float Half = Flipbook.Side / 2;
    private const float SoftEdge = 16;

    public Vector2 Size => new(Flipbook.Side);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(SKRect.Create(size.X, size.Y));
        canvas.Translate(size.X / 2, size.Y / 2);
        canvas.Scale(size.X / Flipbook.Side, size.Y / Flipbook.Side);
        canvas.SaveLayer();
        foreach (var layer in layers)
            layer.Paint(canvas, moment);
        FadeEdges(canvas);
    }

    /// <summary>Whatever flies out of the frame fades away there, instead of showing the frame's straight edge.</summary>
    private static void FadeEdges(SKCanvas canvas)
    {
        using var fade = SKShader.CreateLinearGradient(
            new(0, -Half), new(0, SoftEdge - Half), [SKColors.Black, SKColors.Transparent], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = fade, BlendMode = SKBlendMode.DstOut };
        for (var side = 0; side < 4; side++)
        {
            canvas.DrawRect(-Half, -Half, Flipbook.Side, SoftEdge, paint);
            canvas.RotateDegrees(90);
        }
    }
}
