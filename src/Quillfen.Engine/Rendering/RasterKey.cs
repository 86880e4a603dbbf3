namespace Quillfen.Engine.Rendering;

/// <summary>A picture painted into a box of <paramref name="Size"/> units, as so many pixels.</summary>
internal readonly record struct RasterKey(IPicture Picture, Vector2 Size, int Width, int Height);
