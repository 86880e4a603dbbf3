namespace Quillfen.Engine.Rendering;

/// <summary>A picture painted into a box of <paramref name="Size"/> units, as so many pixels.</summary>
internal readonly record struct RasterKey(IPicture Picture, Vector2 Size, int Width, int Height)
{
    public bool IsEmpty => Width < 1 || Height < 1;

    public static RasterKey Of(IPicture picture, Vector2 size, in DrawState state) =>
        new(picture, size, (int)MathF.Round(size.X * state.PixelsPerUnit), (int)MathF.Round(size.Y * state.PixelsPerUnit));
}
