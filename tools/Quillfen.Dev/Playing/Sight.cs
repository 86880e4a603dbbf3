using System.Reflection;

namespace Quillfen.Dev.Playing;

/// <summary>What a player can see and reach.</summary>
public static class Sight
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Vector2[] Probes = [new(0, 0), new(0, 0.35f), new(0, -0.35f), new(-0.35f, 0), new(0.35f, 0)];

    /// <summary>The shown nodes that have a name or are held in a field or property of that name, front-most first.</summary>
    public static IEnumerable<Node> Named(string name, Node? within = null) => (within ?? Stage.Root).Tree().Reverse()
        .SelectMany(node => new[] { node.Name == name ? node : null, Member(node, name) })
        .OfType<Node>().Where(node => node.IsShown).Distinct();

    /// <summary>A point at which a tap reaches the node, directly or through a spotlight; none when it is covered, disabled or still arriving.</summary>
    public static Vector2? PointOf(Node node)
    {
        if (!node.IsShown || node.Enclosing<Dialog>() is { IsOpen: false })
            return null;
        foreach (var probe in Probes)
        {
            var point = node.ToWorld(probe * node.Box);
            if (Stage.FrontAt(point) is { TakesInput: true } front && (IsWithin(front, node) || IsSpotlightOn(front, point)))
                return point;
        }
        return null;
    }

    private static bool IsWithin(Node? node, Node ancestor) => node is not null && (node == ancestor || IsWithin(node.Parent, ancestor));

    private static bool IsSpotlightOn(Node front, Vector2 point) => front.Enclosing<PartialFade>()?.targetGameObject?.Contains(point) == true;

    private static Node? Member(Node node, string name)
    {
        for (var type = node.GetType(); type != typeof(Node); type = type.BaseType!)
        {
            if ((type.GetField(name, OwnFields) ?? type.GetField($"<{name}>k__BackingField", OwnFields))?.GetValue(node) is Node held)
                return held;
        }
        return null;
    }
}
