using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>Finds the texts that something drawn after them hides in part: a badge, a card, the edge of a panel.</summary>
public static class Overdraw
{
    /// <summary>Where both are at least this opaque, the later picture hides the letters.</summary>
    private const byte Solid = 150;

    /// <summary>A shade at least this opaque, and not quite opaque, over the whole of a text puts it out of reach on purpose.</summary>
    private const byte Shade = 96;

    private const byte Opaque = 250;

    /// <summary>How many pixels of a text's letters may be hidden before the text counts as covered, for edges that only touch.</summary>
    private const int Tolerance = 6;

    /// <summary>
    /// Each text of the stage that is partly hidden, with the node that hides it. A text wholly under a shade, such as that behind an
    /// open dialog or over a card whose buttons are open, is meant to be out of reach and is left out.
    /// </summary>
    public static List<(Node Text, Node Cover)> CoveredTexts()
    {
        var viewport = new Viewport((int)Stage.Size.X, (int)Stage.Size.Y);
        var items = DrawList.OfStage(viewport);

        // What lies behind a cover of the whole canvas, such as a video, is out of reach too.
        var first = items.Length - 1;
        while (first > 0 && !(items[first].Bounds.Contains(viewport.Window) && items[first].Color.Alpha >= Shade))
            first--;

        List<(Node, Node)> covered = [];
        for (var i = first; i < items.Length; i++)
        {
            if (items[i].Owner is not ({ } text and (Label or Counter)) || covered.Exists(found => found.Item1 == text) || IsShaded(items, i))
                continue;
            for (var j = i + 1; j < items.Length; j++)
            {
                if (items[j].Owner is { } cover && cover != text && !IsMomentary(cover) && !IsListEdge(cover) && Hides(items[j], items[i]))
                {
                    covered.Add((text, cover));
                    break;
                }
            }
        }
        return covered;
    }

    /// <summary>
    /// Each node of <paramref name="backs"/> that a node of <paramref name="fronts"/> drawn after it hides in part, counting the pictures of all
    /// below each. A pair of which one holds the other is not counted, nor what an opaque picture drawn between the two hides already, nor
    /// a picture wholly under a shade, unless <paramref name="isClear"/> says of the shade's node that it leaves in reach what lies beneath.
    /// </summary>
    public static List<(Node Hidden, Node Cover)> Overlaps(IReadOnlyCollection<Node> backs, IReadOnlyCollection<Node> fronts, Func<Node, bool>? isClear = null)
    {
        var viewport = new Viewport((int)Stage.Size.X, (int)Stage.Size.Y);
        var items = DrawList.OfStage(viewport);
        var backOf = new Node?[items.Length];
        var frontOf = new Node?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            backOf[i] = Among(items[i].Owner, backs);
            frontOf[i] = Among(items[i].Owner, fronts);
        }

        List<(Node, Node)> found = [];
        for (var i = 0; i < items.Length; i++)
        {
            if (backOf[i] is not { } back || IsShaded(items, i, isClear))
                continue;
            for (var j = i + 1; j < items.Length; j++)
            {
                if (frontOf[j] is { } front && !IsWithin(front, back) && !IsWithin(back, front) && !found.Contains((back, front))
                    && !IsMomentary(front) && HidesVisible(items, j, i))
                    found.Add((back, front));
            }
        }
        return found;
    }

    private static Node? Among(Node? node, IReadOnlyCollection<Node> candidates)
    {
        for (; node is not null; node = node.Parent)
        {
            if (candidates.Contains(node))
                return node;
        }
        return null;
    }

    private static bool IsWithin(Node node, Node ancestor) => node == ancestor || (node.Parent is { } parent && IsWithin(parent, ancestor));

    // As Hides, but a pixel that an opaque picture between the two already hides does not count.
    private static bool HidesVisible(ReadOnlySpan<DrawItem> items, int front, int back)
    {
        var overlap = SKRectI.Intersect(items[front].Bounds, items[back].Bounds);
        if (overlap.Width <= 0 || overlap.Height <= 0 || items[front].Color.Alpha < Solid)
            return false;

        List<(SKRectI Bounds, Sampler Pixels)> between = [];
        for (var k = back + 1; k < front; k++)
        {
            if (items[k].Touches(overlap) && items[k].Color.Alpha >= Opaque)
                between.Add((items[k].Bounds, new Sampler(items[k])));
        }
        using var letters = new Sampler(items[back]);
        using var cover = new Sampler(items[front]);
        var hidden = 0;
        try
        {
            for (var y = overlap.Top; y < overlap.Bottom; y++)
            {
                for (var x = overlap.Left; x < overlap.Right; x++)
                {
                    if (letters.AlphaAt(x, y) >= Solid && cover.AlphaAt(x, y) * items[front].Color.Alpha / 255 >= Solid
                        && !IsHiddenBetween(between, x, y) && ++hidden > Tolerance)
                        return true;
                }
            }
            return false;
        }
        finally
        {
            between.ForEach(item => item.Pixels.Dispose());
        }
    }

    private static bool IsHiddenBetween(List<(SKRectI Bounds, Sampler Pixels)> between, int x, int y)
    {
        foreach (var (bounds, pixels) in between)
        {
            if (bounds.Contains(x, y) && pixels.AlphaAt(x, y) >= Opaque)
                return true;
        }
        return false;
    }

    private static bool IsShaded(ReadOnlySpan<DrawItem> items, int text, Func<Node, bool>? isClear = null)
    {
        for (var j = text + 1; j < items.Length; j++)
        {
            if (items[j].Bounds.Contains(items[text].Bounds) && !(items[j].Owner is { } shade && isClear?.Invoke(shade) == true)
                && Shades(items[j], items[text].Bounds))
                return true;
        }
        return false;
    }

    private static bool Shades(in DrawItem front, SKRectI area)
    {
        using var shade = new Sampler(front);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                if (shade.AlphaAt(x, y) * front.Color.Alpha / 255 is < Shade or > Opaque)
                    return false;
            }
        }
        return true;
    }

    private static bool IsMomentary(Node node) => node.IsMomentary || (node.Parent is { } parent && IsMomentary(parent));

    // Rows leave a list under its edge, and scrolling brings them back.
    private static bool IsListEdge(Node node) => node is Image { Picture: EdgeShadow };

    private static bool Hides(in DrawItem front, in DrawItem text)
    {
        var overlap = SKRectI.Intersect(front.Bounds, text.Bounds);
        if (overlap.Width <= 0 || overlap.Height <= 0 || front.Color.Alpha < Solid)
            return false;

        using var letters = new Sampler(text);
        using var cover = new Sampler(front);
        var hidden = 0;
        for (var y = overlap.Top; y < overlap.Bottom; y++)
        {
            for (var x = overlap.Left; x < overlap.Right; x++)
            {
                if (letters.AlphaAt(x, y) >= Solid && cover.AlphaAt(x, y) * front.Color.Alpha / 255 >= Solid && ++hidden > Tolerance)
                    return true;
            }
        }
        return false;
    }
}
