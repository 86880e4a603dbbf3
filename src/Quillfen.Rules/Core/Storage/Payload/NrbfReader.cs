using System.Formats.Nrbf;

namespace Quillfen.Rules.Core;

/// <summary>
/// Reads an [MS-NRBF] object graph into plain records. A few bytes of that format can claim a huge array, a cycle or one record
/// referred to over and over, so the values read are limited to one per byte of the payload, and so is their nesting.
/// </summary>
internal sealed class NrbfReader
{
    private const int MaxDepth = 8;
    private const string ListName = "System.Collections.Generic.List`1";

    private int valuesLeft;

    private NrbfReader(int payloadLength) => valuesLeft = payloadLength;

    public static SavedRecord Read(byte[] payload)
    {
        using var input = new MemoryStream(payload, writable: false);
        return new NrbfReader(payload.Length).ReadRecord(NrbfDecoder.DecodeClassRecord(input), depth: 0);
    }

    private SavedRecord ReadRecord(ClassRecord record, int depth)
    {
        var members = new List<SavedMember>();
        foreach (var name in record.MemberNames)
        {
            Spend(1);
            members.Add(new(name, ReadValue(record.GetRawValue(name), depth + 1)));
        }
        return new(record.TypeName.FullName, members);
    }

    private object? ReadValue(object? value, int depth) => value switch
    {
        _ when depth > MaxDepth => throw new InvalidDataException("The payload is nested too deeply."),
        ClassRecord list when list.TypeName.FullName.StartsWith(ListName, StringComparison.Ordinal) => ReadList(list, depth),
        ClassRecord record => ReadRecord(record, depth),
        SerializationRecord => throw new InvalidDataException("The payload holds a record that no saved class has."),
        _ => value,
    };

    private List<object?> ReadList(ClassRecord list, int depth)
    {
        var array = list.GetArrayRecord("_items");
        var count = list.GetInt32("_size");
        if (array is not { Rank: 1 } || count < 0 || count > array.Lengths[0])
            throw new InvalidDataException("A list's count does not fit its items.");

        Spend(array.Lengths[0]);
        object?[] items = array switch
        {
            SZArrayRecord<string> texts => texts.GetArray(),
            SZArrayRecord<SerializationRecord> records => records.GetArray(),
            _ => throw new InvalidDataException("A list holds neither texts nor records."),
        };
        return [.. items.Take(count).Select(item => ReadValue(item, depth + 1))];
    }

    private void Spend(int values)
    {
        valuesLeft -= values;
        if (valuesLeft < 0)
            throw new InvalidDataException("The payload claims more values than it has bytes.");
    }
}
