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
        RasterCache.BeginFrame(viewport);
        Stage.LayOut();
        var list = new DrawList();
        list.Collect(Stage.Root, viewport.StateAt(viewport.Scale), ground: Color.Black);
        var items = list.Items;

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

    private static bool IsShaded(ReadOnlySpan<DrawItem> items, int text)
    {
        for (var j = text + 1; j < items.Length; j++)
        {
            if (items[j].Bounds.Contains(items[text].Bounds) && Shades(items[j], items[text].Bounds))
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
