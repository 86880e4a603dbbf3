using System.Numerics;
using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>How the canvas lies in a window of some pixels: as large as fits, in the middle.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    public float Scale => Math.Min(Width / Stage.Size.X, Height / Stage.Size.Y);

    internal SKRectI Window => new(0, 0, Width, Height);

    public Vector2 ToPixels(Vector2 point) => Vector2.Transform(point, StateAt(Scale).Transform);

    public Vector2 ToCanvas(Vector2 pixel) => new Vector2(pixel.X - Width / 2f, Height / 2f - pixel.Y) / Scale;

    /// <summary>For drawing with the origin in the middle of the window.</summary>
    internal DrawState StateAt(float scale) => new(new Matrix3x2(scale, 0, 0, -scale, Width / 2f, Height / 2f), scale, Color.White, Window);
}
