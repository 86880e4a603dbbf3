using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>A node that is not on the stage and never changes, as one picture: far cheaper to copy, move and scale than its many parts.</summary>
/// <param name="node">It has to have a size of its own.</param>
/// <param name="margin">How far the node's parts may reach beyond its box.</param>
public sealed class Still(Node node, float margin) : IPicture
{
    public Vector2 Size { get; } = node.Size + new Vector2(2 * margin);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var pixels = new Viewport((int)MathF.Round(size.X * canvas.TotalMatrix.ScaleX), (int)MathF.Round(size.Y * canvas.TotalMatrix.ScaleY));
        var list = new DrawList();
        node.Arrange(Vector2.Zero, node.Size);
        list.Collect(node, pixels.StateAt(pixels.Width / Size.X), ground: Color.Clear);

        using var painter = new Painter();
        canvas.ResetMatrix();
        painter.Paint(canvas, pixels.Window, list.Items);
    }
}
