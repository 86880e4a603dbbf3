using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>A part of a picture that covers whatever box it is given, with rounded corners.</summary>
/// <param name="Focus">The point of the picture, from its top left, that comes to the middle of the box.</param>
/// <param name="Width">How much of the picture's width the box shows.</param>
public sealed record Cropped(IPicture Picture, Vector2 Focus, float Width, float Radius = 12) : IPicture
{
    public Vector2 Size => Vector2.Zero;

    /// <summary>The face of a character's portrait.</summary>
    public static Cropped? Face(IPicture? portrait, float radius = 12) => portrait is null ? null : new(portrait, new Vector2(200, 195), 290, radius);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        using var outline = new SKRoundRect(SKRect.Create(size.X, size.Y), Radius);
        canvas.ClipRoundRect(outline, antialias: true);
        canvas.Translate(size.X / 2, size.Y / 2);
        canvas.Scale(size.X / Width);
        canvas.Translate(-Focus.X, -Focus.Y);
        Picture.Paint(canvas, Picture.Size);
    }
}
