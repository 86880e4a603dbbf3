using System.Collections.Concurrent;
using System.Reflection;

namespace Quillfen.Dev.Playing;

/// <summary>What a player can see and reach.</summary>
public static class Sight
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, (string Name, FieldInfo Field)[]> Fields = [];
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
            if (Reaches(point, node))
                return point;
        }
        return null;
    }

    /// <summary>Whether a tap at a point reaches the node or a control within it, directly or through a spotlight.</summary>
    public static bool Reaches(Vector2 point, Node node) =>
        Stage.FrontAt(point) is { TakesInput: true } front && (IsWithin(front, node) || IsSpotlightOn(front, point));

    /// <summary>What the code calls a node: the class and the field that hold it, or else the class around it and its own name.</summary>
    public static string NameOf(Node node)
    {
        for (var owner = node.Parent; owner is not null; owner = owner.Parent)
        {
            if (FieldsOf(owner.GetType()).FirstOrDefault(held => held.Field.GetValue(owner) == node) is { Field: not null } holder)
                return $"{holder.Field.DeclaringType!.Name}.{holder.Name}";
        }
        return $"{(node.Enclosing<CardParts>() ?? node).GetType().Name}.{node.Name}";
    }

    private static bool IsWithin(Node? node, Node ancestor) => node is not null && (node == ancestor || IsWithin(node.Parent, ancestor));

    private static bool IsSpotlightOn(Node front, Vector2 point) => front.Enclosing<PartialFade>()?.targetGameObject?.Contains(point) == true;

    private static Node? Member(Node node, string name) =>
        FieldsOf(node.GetType()).Where(held => held.Name == name).Select(held => held.Field.GetValue(node)).OfType<Node>().FirstOrDefault();

    /// <summary>The fields of a class and its bases, each under the name of its property if it has one.</summary>
    private static (string Name, FieldInfo Field)[] FieldsOf(Type type) => Fields.GetOrAdd(type, static type => type == typeof(Node) ? [] :
    [
        .. type.GetFields(OwnFields).Where(field => !field.FieldType.IsValueType).Select(field => (field.Name.TrimStart('<').Split('>')[0], field)),
        .. FieldsOf(type.BaseType!),
    ]);
}
