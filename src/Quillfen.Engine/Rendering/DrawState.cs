using System.Numerics;
using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>What a node inherits from those above it when it is drawn.</summary>
/// <param name="Transform">From the node's coordinates to pixels.</param>
/// <param name="PixelsPerUnit">The scale at rest, at which pictures are rasterised; an animation only stretches them.</param>
public readonly record struct DrawState(Matrix3x2 Transform, float PixelsPerUnit, Color Color, SKRectI Clip)
{
    public DrawState ClippedTo(Vector2 centre, Vector2 size)
    {
        var bounds = BoundsOf(centre - size / 2, centre + size / 2, Transform);
        return this with { Clip = SKRectI.Intersect(Clip, SKRectI.Round(bounds)) };
    }

    internal static SKRect BoundsOf(Vector2 min, Vector2 max, in Matrix3x2 transform)
    {
        var centre = Vector2.Transform((min + max) / 2, transform);
        var half = (max - min) / 2;
        var reach = Vector2.Abs(new Vector2(transform.M11, transform.M12)) * half.X + Vector2.Abs(new Vector2(transform.M21, transform.M22)) * half.Y;
        return new SKRect(centre.X - reach.X, centre.Y - reach.Y, centre.X + reach.X, centre.Y + reach.Y);
    }
}
