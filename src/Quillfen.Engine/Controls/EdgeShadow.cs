using SkiaSharp;

namespace Quillfen.Engine.Controls;

/// <summary>The shade under which a <see cref="Scroller"/>'s content leaves its window, and which tells that there is more.</summary>
internal sealed record EdgeShadow(bool IsTop) : IPicture
{
    public const float Depth = 40;

    private static readonly SKColor[] Shades = [new(0xe0110f24), new(0x60110f24), new(0x00110f24)];

    public Vector2 Size => Vector2.Zero;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var (edge, inside) = IsTop ? (0, size.Y) : (size.Y, 0f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, edge), new SKPoint(0, inside), Shades, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, size.X, size.Y, paint);
    }
}
