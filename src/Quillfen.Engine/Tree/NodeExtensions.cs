namespace Quillfen.Engine.Tree;

/// <summary>The words of a layout. Each changes the node and gives it back.</summary>
public static class NodeExtensions
{
    extension<T>(T node) where T : Node
    {
        public T Named(string name)
        {
            node.Name = name;
            return node;
        }

        /// <summary>Adds children, from back to front.</summary>
        public T With(params IEnumerable<Node> children)
        {
            foreach (var child in children)
                node.Add(child);
            return node;
        }

        /// <summary>Asks for a size; 0 leaves that side to the content or to the row or column.</summary>
        public T Sized(float width = 0, float height = 0)
        {
            node.Size = new Vector2(width, height);
            return node;
        }

        /// <summary>Places the node's centre, measured from its parent's centre.</summary>
        public T At(float x, float y) => node.Pin(Anchor.Centre, x, y);

        /// <summary>Ties a point of the node to the same point of its parent, moved by (x, y).</summary>
        public T Pin(Vector2 anchor, float x = 0, float y = 0)
        {
            node.AnchorMin = node.AnchorMax = node.Pivot = anchor;
            node.Position = new Vector2(x, y);
            return node;
        }

        /// <summary>Stretches the node over its parent.</summary>
        public T Fill(float margin = 0) => node.Fill(margin, margin, margin, margin);

        public T Fill(float horizontal, float vertical) => node.Fill(horizontal, vertical, horizontal, vertical);

        public T Fill(float left, float top, float right, float bottom)
        {
            (node.AnchorMin, node.AnchorMax, node.Pivot) = (Vector2.Zero, Vector2.One, Anchor.Centre);
            node.Size = -new Vector2(left + right, top + bottom);
            node.Position = new Vector2(left - right, bottom - top) / 2;
            return node;
        }

        /// <summary>Stretches the node along its parent's top edge, <paramref name="inset"/> below it. A height of 0 takes the content's.</summary>
        public T DockTop(float height = 0, float inset = 0, float margin = 0) => Dock(node, 1, height, -inset, margin);

        /// <summary>Stretches the node along its parent's bottom edge, <paramref name="inset"/> above it. A height of 0 takes the content's.</summary>
        public T DockBottom(float height = 0, float inset = 0, float margin = 0) => Dock(node, 0, height, inset, margin);

        /// <summary>Stretches the node from side to side of its parent, keeping its height.</summary>
        public T StretchedAcross(float margin = 0) => Dock(node, 0.5f, node.Size.Y, 0, margin);

        /// <summary>In a row or column, takes a share of the room that is left over.</summary>
        public T Grow(float share = 1)
        {
            node.Flex = share;
            return node;
        }

        /// <inheritdoc cref="Node.Floats"/>
        public T Floating()
        {
            node.Floats = true;
            return node;
        }

        public T Zoomed(float zoom)
        {
            node.Zoom = zoom;
            return node;
        }

        public T Hidden()
        {
            node.Active = false;
            return node;
        }

        /// <inheritdoc cref="Node.BlocksTaps"/>
        public T Blocking()
        {
            node.BlocksTaps = true;
            return node;
        }

        /// <inheritdoc cref="Node.IsMomentary"/>
        public T Momentary()
        {
            node.IsMomentary = true;
            return node;
        }

        /// <inheritdoc cref="Node.ClipsChildren"/>
        public T Clipping()
        {
            node.ClipsChildren = true;
            return node;
        }
    }

    private static T Dock<T>(T node, float edge, float height, float y, float margin) where T : Node
    {
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        node.Size = new Vector2(-2 * margin, height);
        node.Position = new Vector2(0, y);
        return node;
    }
}
