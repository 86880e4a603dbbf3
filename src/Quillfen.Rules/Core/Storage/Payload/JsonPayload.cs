/*
 * Turns a SavedRecord into JSON and back by two recursive switches that mirror each other. ToNode
 * maps records to objects and lists to arrays, and FromNode rebuilds both from the parsed tree.
 * Plain values are not fully converted here, but when SavedFields restores the object.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillfen.Rules.Core;

/// <summary>The text form of a payload: one length-prefixed string of indented JSON.</summary>
internal static class JsonPayload
{
    private const string TypeKey = "$type";

    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    public static byte[] Write(SavedRecord root)
    {
        using var bytes = new MemoryStream();
        using var output = new BinaryWriter(bytes);
        output.Write(ToNode(root)!.ToJsonString(indented));
        return bytes.ToArray();
    }

    public static SavedRecord Read(byte[] payload)
    {
        using var input = new BinaryReader(new MemoryStream(payload, writable: false));
        var root = FromNode(JsonNode.Parse(input.ReadString())) as SavedRecord ?? throw new InvalidDataException("The payload is no object.");
        Util.DebugLog($"Model Type:{root.TypeName}");
        return root;
    }

    /// <summary>
    /// A null, or a value of a type not listed, becomes JSON null.
    /// </summary>
    private static JsonNode? ToNode(object? value) => value switch
    {
        bool flag => flag,
        int number => number,
        ulong number => number,
        DateTime date => date,
        string text => text,
        List<object?> items => new JsonArray([.. items.Select(ToNode)]),
        SavedRecord record => new JsonObject(record.Members
            .Prepend(new(TypeKey, record.TypeName))
            .Select(member => KeyValuePair.Create(member.Name, ToNode(member.Value)))),
        _ => null,
    };

    /// <summary>
    /// Plain values stay JsonValue nodes until SavedFields.Convert asks for the field's type, since
    /// a JSON number does not tell int from ulong. The type key also stays among the members, where
    /// a search by name passes over it.
    /// </summary>
    private static object? FromNode(JsonNode? node) => node switch
    {
        JsonArray items => items.Select(FromNode).ToList(),
        JsonObject record =>
            new SavedRecord((string?)record[TypeKey] ?? "", [.. record.Select(pair => new SavedMember(pair.Key, FromNode(pair.Value)))]),
        _ => node,
    };
}
