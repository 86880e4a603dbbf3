namespace Quillfen.Engine.Controls;

/// <summary>Scrolls one node. Unless it is given a size, it is as tall as that node, up to a limit.</summary>
public class ScrollView : Scroller
{
    private readonly Node body;
    private readonly float maxHeight;

    public ScrollView(Node body, float maxHeight)
    {
        this.body = Content.Add(body.DockTop());
        this.maxHeight = maxHeight;
    }

    protected override float ContentHeight => body.Box.Y;

    protected override Vector2 MeasureContent(float width) => Vector2.Min(body.Measure(width), new Vector2(width, maxHeight));
}
