using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>A soft light that fades out towards the edges of its box.</summary>
public sealed record Glow(Color Color) : IPicture
{
    public Vector2 Size => Vector2.Zero;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        SKColor[] stops = [Color, Color.WithAlpha(Color.A * 0.4f), Color.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(new SKPoint(0.5f, 0.5f), 0.5f, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.Scale(size.X, size.Y);
        canvas.DrawRect(0, 0, 1, 1, paint);
    }
}
