namespace Quillfen.Engine.Tree;

// Where a node stands and how large it is. Coordinates have their origin at the parent's centre, y upward.
public partial class Node
{
    private bool needsArranging = true;
    private (float Width, Vector2 Size)? measured;
    private Vector2 box;
    private Vector2 centre;

    /// <summary>The lower left of the part of the parent that this node is tied to, from (0, 0) to (1, 1).</summary>
    public Vector2 AnchorMin
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchor.Centre;

    /// <summary>The upper right of that part. Along an axis on which it differs from <see cref="AnchorMin"/>, the node stretches.</summary>
    public Vector2 AnchorMax
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchor.Centre;

    /// <summary>The point of this node that <see cref="Position"/> places. Scale and rotation are always about the centre.</summary>
    public Vector2 Pivot
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchor.Centre;

    /// <summary>The pivot's distance from the anchor. In a row or column, the distance from the place that it gives the node.</summary>
    public Vector2 Position
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>The size asked for; 0 takes the content's. Along a stretched axis, what is added to the anchors' span.</summary>
    public Vector2 Size
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>A lasting magnification, which stays sharp and counts in the layout. To animate, use <see cref="Scale"/>.</summary>
    public float Zoom
    {
        get;
        set => SetLayout(ref field, value);
    } = 1;

    /// <summary>In a row or column: this node's share of the room that is left over.</summary>
    public float Flex
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Whether the node is placed by its anchors even in a row or column, and never adds to its parent's size.</summary>
    public bool Floats
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>The size that the layout gave the node.</summary>
    public Vector2 Box
    {
        get
        {
            Stage.LayOut();
            return box;
        }
    }

    /// <summary>The size as last arranged, for use while laying out or drawing.</summary>
    protected Vector2 ArrangedBox => box;

    /// <summary>The size that the node asks for when it may be at most <paramref name="width"/> wide, before its zoom.</summary>
    internal Vector2 Measure(float width)
    {
        var asked = new Vector2(Stretches(0) ? 0 : Size.X, Stretches(1) ? 0 : Size.Y);
        if (asked is { X: > 0, Y: > 0 })
            return asked;
        if (asked.X > 0)
            width = asked.X;
        if (measured?.Width != width)
            measured = (width, MeasureContent(width));
        var content = measured.Value.Size;
        return new Vector2(asked.X > 0 ? asked.X : content.X, asked.Y > 0 ? asked.Y : content.Y);
    }

    internal void Arrange(Vector2 newCentre, Vector2 newBox)
    {
        centre = newCentre;
        if (!needsArranging && newBox == box)
            return;
        box = newBox;
        needsArranging = false;
        ArrangeChildren();
    }

    /// <summary>By default a node hugs the children that stretch over it.</summary>
    protected virtual Vector2 MeasureContent(float width)
    {
        var content = Vector2.Zero;
        foreach (var child in children)
        {
            if (!child.Active || child.Floats || !(child.Stretches(0) || child.Stretches(1)))
                continue;
            var needed = child.Measure(child.Stretches(0) ? width + child.Size.X : width) - child.Size;
            content = Vector2.Max(content, new Vector2(child.Stretches(0) ? needed.X : 0, child.Stretches(1) ? needed.Y : 0));
        }
        return content;
    }

    protected virtual void ArrangeChildren()
    {
        foreach (var child in children)
        {
            if (child.Active)
                ArrangeByAnchors(child);
        }
    }

    protected void ArrangeByAnchors(Node child)
    {
        var stretched = Vector2.Max(Vector2.Zero, box * (child.AnchorMax - child.AnchorMin) + child.Size) / child.Zoom;
        var size = stretched;
        if (!child.Stretches(0))
            size.X = child.Measure(float.PositiveInfinity).X;
        if (!child.Stretches(1))
            size.Y = child.Measure(child.Stretches(0) ? size.X : float.PositiveInfinity).Y;

        var anchor = box * (Vector2.Lerp(child.AnchorMin, child.AnchorMax, child.Pivot) - Anchor.Centre);
        child.Arrange(anchor + child.Position + (Anchor.Centre - child.Pivot) * size * child.Zoom, size);
    }

    protected bool Stretches(int axis) => AnchorMin[axis] != AnchorMax[axis];

    /// <summary>Sets the field of a property that the layout depends on.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        InvalidateLayout();
    }

    protected void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent)
            (node.needsArranging, node.measured) = (true, null);
    }
}
