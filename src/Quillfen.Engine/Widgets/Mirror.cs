namespace Quillfen.Engine.Widgets;

/// <summary>Draws another node once more, where that node stands but at this one's depth.</summary>
public sealed class Mirror : Node
{
    public Node? Original { get; set; }

    protected override void Draw(DrawList list, in DrawState state)
    {
        if (Original is { IsShown: true, Parent: { } parent })
            Original.DrawTree(list, new DrawState(
                parent.WorldTransform * list.Canvas.Transform, parent.WorldZoom * list.Canvas.PixelsPerUnit, state.Color, state.Clip));
    }
}
