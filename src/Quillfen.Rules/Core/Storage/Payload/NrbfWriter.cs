/*
 * Writes the graph breadth first, without recursion. The root's class record comes first;
 * primitives, strings and nulls stand inside the record that holds them, while a nested record or
 * list leaves only a reference there and joins a queue. WriteGraph drains that queue, and each
 * class or array it writes may add more to it. Ids come from one counter shared by strings and
 * references, so a queued item must be written under the id its reference was given.
 */
using System.Formats.Nrbf;

namespace Quillfen.Rules.Core;

/// <summary>Writes a record and all that it refers to as an [MS-NRBF] object graph.</summary>
internal sealed class NrbfWriter
{
    private const string Library = "Quillfen";
    private const string SystemLibrary = "mscorlib";
    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>
    /// The numbers are the format's own and must agree with those in NrbfReader, which casts the
    /// bytes straight back.
    /// </summary>
    private enum BinaryType : byte { Primitive = 0, String = 1, SystemClass = 3, Class = 4, StringArray = 6 }

    private enum PrimitiveType : byte { Boolean = 1, Int32 = 8, DateTime = 13, UInt64 = 16 }

    /// <summary>
    /// KindOf and WriteTypeDetail both look here; a type that is added also needs its own case in
    /// WriteValue.
    /// </summary>
    private static readonly Dictionary<Type, PrimitiveType> primitives = new()
    {
        [typeof(bool)] = PrimitiveType.Boolean,
        [typeof(int)] = PrimitiveType.Int32,
        [typeof(DateTime)] = PrimitiveType.DateTime,
        [typeof(ulong)] = PrimitiveType.UInt64,
    };

    private readonly BinaryWriter output;
    /// <summary>
    /// Declared is kept because a list and its backing array are queued as the same List object,
    /// and only the declared type tells which record to write.
    /// </summary>
    private readonly Queue<(int Id, object Value, Type Declared)> referred = new();
    /// <summary>
    /// Starts at the last fixed id, so the first string or reference gets 3.
    /// </summary>
    private int lastId = LibraryId;

    private NrbfWriter(BinaryWriter output) => this.output = output;

    public static byte[] Write(SavedRecord root)
    {
        using var bytes = new MemoryStream(capacity: 1024);
        using var output = new BinaryWriter(bytes);
        new NrbfWriter(output).WriteGraph(root);
        return bytes.ToArray();
    }

    private void WriteGraph(SavedRecord root)
    {
        const int NoHeaders = -1, MajorVersion = 1, MinorVersion = 0;
        Begin(SerializationRecordType.SerializedStreamHeader, RootId);
        output.Write(NoHeaders);
        output.Write(MajorVersion);
        output.Write(MinorVersion);
        // The library must precede the classes, which name it by id; NrbfReader refuses a class
        // whose library it has not met.
        Begin(SerializationRecordType.BinaryLibrary, LibraryId);
        output.Write(Library);

        WriteClass(RootId, root, isSystem: false);
        // For a root with a string and then a list, the string takes id 3 and the list 4. The
        // list's class record is written next, its _items reference takes 5, and the array follows
        // as 5.
        while (referred.TryDequeue(out var item))
        {
            if (item.Value is SavedRecord record)
                WriteClass(item.Id, record, isSystem: false);
            else if (item.Declared.IsArray)
                WriteArray(item.Id, (List<object?>)item.Value, item.Declared.GetElementType()!);
            else
                WriteClass(item.Id, ListRecord((List<object?>)item.Value, item.Declared), isSystem: true);
        }
        output.Write((byte)SerializationRecordType.MessageEnd);
    }

    /// <summary>
    /// Lays a list out as the fields of the runtime's own List class. The array holds exactly the
    /// list's items, so _size equals its length, with no spare slots.
    /// </summary>
    private static SavedRecord ListRecord(List<object?> items, Type list) => new(NameOf(list),
    [
        new("_items", items, list.GenericTypeArguments[0].MakeArrayType()),
        new("_size", items.Count, typeof(int)),
        new("_version", 0, typeof(int)),
    ]);

    /// <summary>
    /// Every member needs a declared type, as SavedFields.Capture and ListRecord give it. The order
    /// is fixed: all names, all kinds, all type details, the library id, then the values, which
    /// carry no names and are matched by position.
    /// </summary>
    private void WriteClass(int id, SavedRecord record, bool isSystem)
    {
        Begin(isSystem ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes, id);
        output.Write(record.TypeName);
        output.Write(record.Members.Count);
        foreach (var member in record.Members)
            output.Write(member.Name);
        foreach (var member in record.Members)
            output.Write((byte)KindOf(member.Declared!));
        foreach (var member in record.Members)
            WriteTypeDetail(member.Declared!);
        // A system class has its own record kind, which has no library id.
        if (!isSystem)
            output.Write(LibraryId);
        foreach (var member in record.Members)
            WriteValue(member.Value, member.Declared!);
    }

    private void WriteArray(int id, List<object?> items, Type element)
    {
        // Strings have an array record of their own, which needs no shape or element type.
        if (element == typeof(string))
        {
            Begin(SerializationRecordType.ArraySingleString, id);
            output.Write(items.Count);
        }
        else
        {
            const byte SingleDimension = 0;
            const int Rank = 1;
            Begin(SerializationRecordType.BinaryArray, id);
            output.Write(SingleDimension);
            output.Write(Rank);
            output.Write(items.Count);
            output.Write((byte)KindOf(element));
            WriteTypeDetail(element);
        }
        foreach (var item in items)
            WriteValue(item, element);
    }

    /// <summary>
    /// Adds what the kind byte leaves open: which primitive, or which class. Strings and string
    /// arrays need nothing more, so they write nothing.
    /// </summary>
    private void WriteTypeDetail(Type type)
    {
        switch (KindOf(type))
        {
            case BinaryType.Primitive:
                output.Write((byte)primitives[type]);
                break;
            case BinaryType.SystemClass:
                output.Write(NameOf(type));
                break;
            case BinaryType.Class:
                output.Write(NameOf(type));
                output.Write(LibraryId);
                break;
        }
    }

    /// <summary>
    /// Primitives go out bare because the class layout already gives their type; everything else
    /// begins with a record kind.
    /// </summary>
    private void WriteValue(object? value, Type declared)
    {
        switch (value)
        {
            case null:
                output.Write((byte)SerializationRecordType.ObjectNull);
                break;
            case bool flag:
                output.Write(flag);
                break;
            case int number:
                output.Write(number);
                break;
            case ulong number:
                output.Write(number);
                break;
            case DateTime date:
                WriteDate(date, isOptional: declared != typeof(DateTime));
                break;
            case string text:
                // Each string is written in full under a new id, even if the same text came
                // before.
                Begin(SerializationRecordType.BinaryObjectString, ++lastId);
                output.Write(text);
                break;
            default:
                Begin(SerializationRecordType.MemberReference, ++lastId);
                referred.Enqueue((lastId, value, declared));
                break;
        }
    }

    /// <summary>
    /// An optional date is declared as a system class, not a primitive, so a reader expects a
    /// record there and the value must bring its own type. A missing one is written as a null
    /// record.
    /// </summary>
    private void WriteDate(DateTime date, bool isOptional)
    {
        if (isOptional)
        {
            output.Write((byte)SerializationRecordType.MemberPrimitiveTyped);
            output.Write((byte)PrimitiveType.DateTime);
        }
        // Ticks fit in the low 62 bits and the kind takes the top two: Utc, 1, sets bit 62 and
        // Local, 2, sets bit 63. NrbfReader.Date splits them again.
        output.Write(date.Ticks | (long)date.Kind << 62);
    }

    private void Begin(SerializationRecordType kind, int id)
    {
        output.Write((byte)kind);
        output.Write(id);
    }

    /// <summary>
    /// The order matters: string arrays are tested before the general case, and lists and optional
    /// dates both count as system classes by being generic. Arrays of saved objects fall through to
    /// Class.
    /// </summary>
    private static BinaryType KindOf(Type type) =>
        primitives.ContainsKey(type) ? BinaryType.Primitive
        : type == typeof(string) ? BinaryType.String
        : type == typeof(string[]) ? BinaryType.StringArray
        : type.IsGenericType ? BinaryType.SystemClass
        : BinaryType.Class;

    /// <summary>
    /// Builds names recursively: a list of strings gives
    /// System.Collections.Generic.List`1[[System.String, mscorlib]]. Saved classes take their name
    /// from SavedTypes, and Library as their assembly. Only the first generic argument is used, so
    /// a type with two would be misnamed.
    /// </summary>
    private static string NameOf(Type type)
    {
        if (type.IsArray)
            return NameOf(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return IsOurs(type) ? SavedTypes.NameOf(type) : type.FullName!;
        var argument = type.GenericTypeArguments[0];
        return $"{type.GetGenericTypeDefinition().FullName}[[{NameOf(argument)}, {(IsOurs(argument) ? Library : SystemLibrary)}]]";
    }

    private static bool IsOurs(Type type) => type.IsAssignableTo(typeof(ISaved));
}
