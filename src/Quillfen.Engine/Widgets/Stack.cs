namespace Quillfen.Engine.Widgets;

/// <summary>
/// A row or a column. Along it, a child has the size that it asks for, or its content's, or with <see cref="Node.Flex"/> a share of what
/// is left. Across it, a child without a size of its own is stretched. In a row that is too narrow, the children without a size give way.
/// </summary>
public class Stack(Stack.Direction direction, float gap = 0) : Node
{
    private readonly List<(Node Child, Vector2 Size)> slots = [];

    public enum Direction
    {
        Row = 0,
        Column = 1,
    }

    public float Gap
    {
        get;
        set => SetLayout(ref field, value);
    } = gap;

    /// <summary>Where the children gather when they do not fill the box, as an <see cref="Anchor"/>.</summary>
    public Vector2 Gravity
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchor.Centre;

    private int Along => (int)direction;

    private int Across => 1 - Along;

    protected override Vector2 MeasureContent(float width)
    {
        var content = Vector2.Zero;
        content[Along] = Divide(new Vector2(width, float.PositiveInfinity));
        foreach (var (_, size) in slots)
            content[Across] = Math.Max(content[Across], size[Across]);
        return content;
    }

    protected override void ArrangeChildren()
    {
        var box = ArrangedBox;
        var length = Divide(box);
        var forward = direction == Direction.Row ? 1 : -1;
        var cursor = (Gravity[Along] - 0.5f) * (box[Along] - length) - forward * length / 2;
        foreach (var (child, measured) in slots)
        {
            var (size, centre) = (measured, Vector2.Zero);
            if (child.Size[Across] <= 0)
                size[Across] = box[Across];
            centre[Along] = cursor + forward * size[Along] / 2;
            centre[Across] = (Gravity[Across] - 0.5f) * (box[Across] - size[Across]);
            child.Arrange(centre + child.Position, size / child.Zoom);
            cursor += forward * (size[Along] + Gap);
        }
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is { Active: true, Floats: true } floating)
                ArrangeByAnchors(floating);
        }
    }

    /// <summary>Gives each child its size within the room, and returns the length that they take together.</summary>
    private float Divide(Vector2 room)
    {
        var isBounded = float.IsFinite(room[Along]);
        float length = 0, shares = 0, yielding = 0;
        slots.Clear();
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not { Active: true, Floats: false } child)
                continue;
            var size = isBounded && child.Flex > 0 && direction == Direction.Row ? Vector2.Zero : SizeOf(child, room.X);
            if (isBounded && child.Flex > 0)
                size[Along] = 0;
            length += size[Along] + (slots.Count > 0 ? Gap : 0);
            shares += child.Flex;
            yielding += child.Size[Along] > 0 ? 0 : size[Along];
            slots.Add((child, size));
        }

        var left = room[Along] - length;
        var grows = isBounded && left > 0 && shares > 0;
        var shrinks = left < 0 && yielding > 0 && direction == Direction.Row;
        if (!grows && !shrinks)
            return length;

        for (var i = 0; i < slots.Count; i++)
        {
            var (child, size) = slots[i];
            var change = grows ? left * child.Flex / shares : child.Size[Along] > 0 ? 0 : Math.Max(left, -yielding) * size[Along] / yielding;
            size[Along] += change;
            length += change;
            if (direction == Direction.Row && change != 0)
                size.Y = SizeOf(child, size.X).Y;
            slots[i] = (child, size);
        }
        return length;
    }

    private static Vector2 SizeOf(Node child, float width) => child.Measure(width / child.Zoom) * child.Zoom;
}
