namespace Quillfen.Engine.Rendering;

/// <summary>What the stage shows at one moment: where each node's pictures fall, and whose picture the eye sees at a point.</summary>
public sealed class SeenStage
{
    /// <summary>Where both the picture and its colour are at least this opaque, the eye takes the pixel for the picture's.</summary>
    private const int Solid = 150;

    private readonly Viewport viewport = new((int)Stage.Size.X, (int)Stage.Size.Y);
    private readonly DrawItem[] items;

    private SeenStage() => items = DrawList.OfStage(viewport);

    public static SeenStage Now() => new();

    /// <summary>The canvas area that each node's pictures and rectangles cover, after clipping, from back to front.</summary>
    public IEnumerable<(Node Owner, Vector2 Least, Vector2 Most)> Areas => items.Where(item => item.Owner is not null).Select(item =>
    {
        var (corner, opposite) = (viewport.ToCanvas(new Vector2(item.Bounds.Left, item.Bounds.Bottom)), viewport.ToCanvas(new Vector2(item.Bounds.Right, item.Bounds.Top)));
        return (item.Owner!, Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    });

    /// <summary>The node whose solid pixel lies in front at a canvas point; none where only the ground or faint pictures show.</summary>
    public Node? OwnerAt(Vector2 point)
    {
        var pixel = viewport.ToPixels(point);
        var (x, y) = ((int)MathF.Floor(pixel.X), (int)MathF.Floor(pixel.Y));
        for (var i = items.Length - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Owner is null || x < item.Bounds.Left || x >= item.Bounds.Right || y < item.Bounds.Top || y >= item.Bounds.Bottom || item.Color.Alpha < Solid)
                continue;
            using var sampler = new Sampler(item);
            if (sampler.AlphaAt(x, y) * item.Color.Alpha / 255 >= Solid)
                return item.Owner;
        }
        return null;
    }
}
