using System.Numerics;

namespace Quillfen.Engine.Tree;

// How a node is drawn and hit. Nothing here changes the layout, so all of it is cheap to animate.
public partial class Node
{
    /// <summary>A displacement from the place that the layout gave.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Stretches the pixels of this node and all below it. For a lasting size, use <see cref="Zoom"/>.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>In degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The opacity of this node and all below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Multiplies the colours of this node and all below it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// Whether this node and all below it show only for a moment over whatever is there, as a hit or a card in flight does. What it
    /// passes over is not counted as hidden.
    /// </summary>
    public bool IsMomentary { get; set; }

    /// <summary>Whether what lies outside this node's box is neither drawn nor hit.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Whether the pointer stops at this node's box. What it does there is up to the nearest control at or above the node.</summary>
    public bool BlocksTaps { get; set; }

    /// <summary>When off, no control at or below this node reacts, though they still stop the pointer.</summary>
    public bool Interactable { get; set; } = true;

    public bool TakesInput => Interactable && Parent?.TakesInput != false;

    /// <summary>The node's centre on the canvas. Setting it moves the node through <see cref="Position"/>.</summary>
    public Vector2 WorldPosition
    {
        get => ToWorld(Vector2.Zero);
        set
        {
            var wanted = Parent?.ToLocal(value) ?? value;
            Position += wanted - centre - Offset;
        }
    }

    /// <summary>A passing shade of the node's own, such as a pressed button's.</summary>
    protected virtual Color Shade => Color.White;

    internal Matrix3x2 WorldTransform => Parent is null ? LocalTransform : LocalTransform * Parent.WorldTransform;

    internal float WorldZoom => Zoom * (Parent?.WorldZoom ?? 1);

    private Matrix3x2 LocalTransform
    {
        get
        {
            var transform = Matrix3x2.CreateScale(Scale * Zoom);
            if (Rotation != 0)
                transform *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            transform.Translation = centre + Offset;
            return transform;
        }
    }

    public Vector2 ToWorld(Vector2 local)
    {
        Stage.LayOut();
        return Vector2.Transform(local, WorldTransform);
    }

    /// <summary>A canvas point as seen from this node's centre; not a number while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        Stage.LayOut();
        Matrix3x2.Invert(WorldTransform, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public bool Contains(Vector2 world) => InBox(ToLocal(world));

    /// <summary>Adds this node's own pictures, which lie behind its children.</summary>
    protected virtual void Draw(DrawList list, in DrawState state)
    {
    }

    internal void DrawTree(DrawList list, in DrawState parent)
    {
        if (!Active || Alpha <= 0)
            return;
        var colour = parent.Color * Tint * Shade;
        var state = new DrawState(LocalTransform * parent.Transform, parent.PixelsPerUnit * Zoom, colour.WithAlpha(colour.A * Math.Min(Alpha, 1)), parent.Clip);
        list.Drawing = this;
        Draw(list, state);
        if (ClipsChildren)
            state = state.ClippedTo(Vector2.Zero, box);
        foreach (var child in children)
            child.DrawTree(list, state);
    }

    /// <summary>Adds the nodes that stop the pointer at a point of the parent, front-most first.</summary>
    internal void CollectHits(Vector2 inParent, List<Node> hits)
    {
        if (!Active || !Matrix3x2.Invert(LocalTransform, out var inverse))
            return;
        var local = Vector2.Transform(inParent, inverse);
        if (ClipsChildren && !InBox(local))
            return;
        for (var i = children.Count - 1; i >= 0; i--)
            children[i].CollectHits(local, hits);
        if (BlocksTaps && InBox(local))
            hits.Add(this);
    }

    private bool InBox(Vector2 local) => Math.Abs(local.X) <= box.X / 2 && Math.Abs(local.Y) <= box.Y / 2;
}
