using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Text.Unicode;

namespace Quillfen.Rules.Core;

/// <summary>
/// Reads an [MS-NRBF] object graph into plain records: the records of classes, strings and arrays that a serializer writes for
/// saved objects, in any order, with shared strings and reused class layouts. Every load reads every file, so this is ours rather
/// than a general decoder, which took most of a file's time. A few bytes of that format can claim a huge array, a cycle or one
/// record referred to over and over, so the values read are limited to one per byte of the payload, and so is their nesting.
/// Whatever the format forbids is refused as a general decoder refuses it, each with a <see cref="PayloadFormatException"/> that
/// names the rule, so that the file gives way to its copy.
/// </summary>
internal sealed class NrbfReader
{
    private const int MaxDepth = 8;
    private const string ListName = "System.Collections.Generic.List`1";
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    private enum BinaryType : byte { Primitive, String, Object, SystemClass, Class, ObjectArray, StringArray, PrimitiveArray }

    private enum PrimitiveType : byte
    {
        Boolean = 1, Byte, Char, Decimal = 5, Double, Int16, Int32, Int64, SByte, Single, TimeSpan, DateTime, UInt16, UInt32, UInt64,
    }

    private readonly byte[] payload;
    private readonly Dictionary<int, object> objects = [];
    private readonly Dictionary<int, Layout> layouts = [];
    private readonly HashSet<int> libraries = [];
    private int position;

    // Counts and items read, and then the values of the graph followed, are each paid for by the bytes of the payload.
    private int countsLeft;
    private int valuesLeft;

    private NrbfReader(byte[] payload) => (this.payload, countsLeft, valuesLeft) = (payload, payload.Length, payload.Length);

    public static SavedRecord Read(byte[] payload)
    {
        var reader = new NrbfReader(payload);
        var root = reader.ReadGraph();
        return reader.ReadRecord(root, depth: 0);
    }

    private ClassNode ReadGraph()
    {
        if (NextKind() != SerializationRecordType.SerializedStreamHeader)
            throw Invalid("The payload does not begin with a header.");
        var rootId = Int32();
        position += 4;
        var (major, minor) = (Int32(), Int32());
        if ((major, minor) != (1, 0))
            throw Invalid("The payload is of another version of the format.");

        // Records written inside others are held to the same depth here; those that are referred to, as the graph is followed.
        for (var kind = NextKind(); kind != SerializationRecordType.MessageEnd; kind = NextKind())
            ReadRecord(kind, BinaryType.Object, depth: 0);
        return objects.GetValueOrDefault(rootId) as ClassNode ?? throw Invalid("The payload's root is not an object.");
    }

    // Gives the record's value where it is written: a string, a class or array, or a reference to one written elsewhere.
    private object? ReadRecord(SerializationRecordType kind, BinaryType declared, int depth)
    {
        if (depth > MaxDepth)
            throw Invalid("The payload is nested too deeply.");
        while (kind == SerializationRecordType.BinaryLibrary)
        {
            var library = Id();
            if (objects.ContainsKey(library) || !libraries.Add(library))
                throw Invalid("A second library record has the id of another.");
            if (!AssemblyNameInfo.TryParse(String(), out _))
                throw Invalid("A library's name is not the name of a library.");
            kind = NextKind();
        }
        if (!Fits(kind, declared))
            throw Invalid("A value is not of the kind that its member or array declares.");
        return kind switch
        {
            SerializationRecordType.ObjectNull => null,
            SerializationRecordType.MemberReference => new Reference(Int32()),
            SerializationRecordType.MemberPrimitiveTyped => Primitive((PrimitiveType)Byte()),
            SerializationRecordType.BinaryObjectString => Keep(Id(), String()),
            SerializationRecordType.ClassWithId => Keep(Id(), ReadValues(LayoutOf(Int32()), depth)),
            SerializationRecordType.ClassWithMembersAndTypes or SerializationRecordType.SystemClassWithMembersAndTypes
                or SerializationRecordType.ClassWithMembers or SerializationRecordType.SystemClassWithMembers => ReadClass(kind, depth),
            SerializationRecordType.ArraySingleString => Keep(Id(), ReadItems(Length(), BinaryType.String, depth)),
            SerializationRecordType.BinaryArray => ReadBinaryArray(depth),
            SerializationRecordType.ArraySingleObject or SerializationRecordType.ArraySinglePrimitive =>
                throw Invalid("An array is of a kind that no saved object has."),
            _ => throw Invalid("The payload holds a record that no saved object needs."),
        };
    }

    // A null or a reference fits any member; what a reference leads to is weighed by the saved field that takes it.
    private static bool Fits(SerializationRecordType kind, BinaryType declared) =>
        kind is SerializationRecordType.ObjectNull or SerializationRecordType.MemberReference || declared switch
        {
            BinaryType.Object => true,
            BinaryType.String => kind == SerializationRecordType.BinaryObjectString,
            BinaryType.StringArray => kind is SerializationRecordType.ArraySingleString or SerializationRecordType.BinaryArray,
            _ => kind is not (SerializationRecordType.BinaryObjectString or SerializationRecordType.ArraySingleString),
        };

    private ClassNode ReadClass(SerializationRecordType kind, int depth)
    {
        var id = Id();
        var layout = layouts[id] = ReadLayout(kind);
        return (ClassNode)Keep(id, ReadValues(layout, depth));
    }

    private Layout LayoutOf(int classId) => layouts.GetValueOrDefault(classId) ?? throw Invalid("A class names a layout that is not there.");

    // Lists of strings and of saved objects are all that is written, and their arrays are single, counted from 0, of references.
    private ArrayNode ReadBinaryArray(int depth)
    {
        const byte Single = 0, SingleOffset = 3, JaggedOffset = 4, RectangularOffset = 5;
        var id = Id();
        var shape = Byte();
        if (shape is SingleOffset or JaggedOffset or RectangularOffset)
            throw Invalid("An array has lower bounds.");
        if (shape != Single || Int32() != 1)
            throw Invalid("An array has more than one dimension.");
        var length = Length();
        var element = ReadType().Type;
        if (element is BinaryType.Primitive or BinaryType.PrimitiveArray)
            throw Invalid("An array holds primitives, which no saved object has.");
        return (ArrayNode)Keep(id, ReadItems(length, element, depth));
    }

    private Layout ReadLayout(SerializationRecordType kind)
    {
        var name = TypeName();
        var count = Length();
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = String();

        var hasTypes = kind is SerializationRecordType.ClassWithMembersAndTypes or SerializationRecordType.SystemClassWithMembersAndTypes;
        var types = new BinaryType[count];
        var primitives = new PrimitiveType[count];
        if (hasTypes)
        {
            for (var i = 0; i < count; i++)
                types[i] = (BinaryType)Byte();
            for (var i = 0; i < count; i++)
                primitives[i] = ReadTypeDetail(types[i]);
        }
        else
        {
            Array.Fill(types, BinaryType.Object);
        }
        if (kind is SerializationRecordType.ClassWithMembersAndTypes or SerializationRecordType.ClassWithMembers)
            Library();
        return new(name, names, types, primitives);
    }

    private (BinaryType Type, PrimitiveType Primitive) ReadType()
    {
        var type = (BinaryType)Byte();
        return (type, ReadTypeDetail(type));
    }

    private PrimitiveType ReadTypeDetail(BinaryType type)
    {
        switch (type)
        {
            case BinaryType.Primitive or BinaryType.PrimitiveArray:
                return (PrimitiveType)Byte();
            case BinaryType.SystemClass:
                TypeName();
                break;
            case BinaryType.Class:
                TypeName();
                Library();
                break;
            case > BinaryType.PrimitiveArray:
                throw Invalid("A member is of no known kind.");
        }
        return default;
    }

    private ClassNode ReadValues(Layout layout, int depth)
    {
        var values = new object?[layout.Names.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var type = layout.Types[i];
            values[i] = type == BinaryType.Primitive ? Primitive(layout.Primitives[i]) : ReadRecord(NextKind(), type, depth + 1);
        }
        return new(layout, values);
    }

    private ArrayNode ReadItems(int length, BinaryType element, int depth)
    {
        var items = new object?[length];
        for (var i = 0; i < length;)
        {
            var kind = NextKind();
            if (kind is SerializationRecordType.ObjectNullMultiple or SerializationRecordType.ObjectNullMultiple256)
            {
                var nulls = kind == SerializationRecordType.ObjectNullMultiple ? Int32() : Byte();
                if (nulls < 1 || nulls > length - i)
                    throw Invalid("An array's nulls do not fit its length.");
                i += nulls;
            }
            else
            {
                items[i++] = ReadRecord(kind, element, depth + 1);
            }
        }
        return new(items);
    }

    private object Primitive(PrimitiveType type) => type switch
    {
        PrimitiveType.Boolean => Byte() != 0,
        PrimitiveType.Byte => Byte(),
        PrimitiveType.SByte => (sbyte)Byte(),
        PrimitiveType.Int16 => BinaryPrimitives.ReadInt16LittleEndian(Take(2)),
        PrimitiveType.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(Take(2)),
        PrimitiveType.Int32 => Int32(),
        PrimitiveType.UInt32 => BinaryPrimitives.ReadUInt32LittleEndian(Take(4)),
        PrimitiveType.Int64 => BinaryPrimitives.ReadInt64LittleEndian(Take(8)),
        PrimitiveType.UInt64 => BinaryPrimitives.ReadUInt64LittleEndian(Take(8)),
        PrimitiveType.Single => BinaryPrimitives.ReadSingleLittleEndian(Take(4)),
        PrimitiveType.Double => BinaryPrimitives.ReadDoubleLittleEndian(Take(8)),
        PrimitiveType.TimeSpan => new TimeSpan(BinaryPrimitives.ReadInt64LittleEndian(Take(8))),
        PrimitiveType.DateTime => Date(BinaryPrimitives.ReadInt64LittleEndian(Take(8))),
        _ => throw Invalid("A member is of a primitive type that no saved object has."),
    };

    // The top two bits tell the kind; the fourth kind is a local time that fell in the hour which a change of clocks repeats.
    private static DateTime Date(long raw)
    {
        if ((raw & TicksMask) > DateTime.MaxValue.Ticks)
            throw Invalid("A date is out of range.");
        return new(raw & TicksMask, (raw >>> 62) switch { 0 => DateTimeKind.Unspecified, 1 => DateTimeKind.Utc, _ => DateTimeKind.Local });
    }

    private object Keep(int id, object value)
    {
        if (libraries.Contains(id) || !objects.TryAdd(id, value))
            throw Invalid("Two records of the payload have one id.");
        return value;
    }

    private SerializationRecordType NextKind() => (SerializationRecordType)Byte();

    private byte Byte() => position < payload.Length ? payload[position++] : throw Invalid("The payload ends too soon.");

    private int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    private int Id() => Int32() is not 0 and var id ? id : throw Invalid("A record has the id 0, which stands for none.");

    private void Library()
    {
        if (!libraries.Contains(Int32()))
            throw Invalid("A class names a library that is not there.");
    }

    // A count of members or items is paid for before anything is made for them.
    private int Length()
    {
        var length = Int32();
        countsLeft -= length;
        if (length < 0 || countsLeft < 0)
            throw Invalid("A count is negative or larger than the payload.");
        return length;
    }

    private string TypeName()
    {
        var name = String();
        return System.Reflection.Metadata.TypeName.TryParse(name, out _) ? name : throw Invalid("A class's name is not the name of a type.");
    }

    private string String()
    {
        // Five bytes of seven bits hold a length of 31 bits, with four to spare in the last.
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            var part = Byte();
            if (shift == 28 && part > 0x07)
                throw Invalid("A string's length wraps past the largest there is.");
            length |= (part & 0x7F) << shift;
            if (part < 0x80)
                break;
        }
        var bytes = Take(length);
        return Utf8.IsValid(bytes) ? System.Text.Encoding.UTF8.GetString(bytes) : throw Invalid("A string is not valid UTF-8.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > payload.Length - position)
            throw Invalid("The payload ends too soon.");
        position += count;
        return payload.AsSpan(position - count, count);
    }

    private SavedRecord ReadRecord(ClassNode node, int depth)
    {
        var members = new List<SavedMember>(node.Values.Length);
        for (var i = 0; i < node.Values.Length; i++)
        {
            Spend(1);
            members.Add(new(node.Layout.Names[i], ReadValue(node.Values[i], depth + 1)));
        }
        return new(node.Layout.Name, members);
    }

    private object? ReadValue(object? value, int depth) => Follow(value) switch
    {
        _ when depth > MaxDepth => throw Invalid("The payload is nested too deeply."),
        ClassNode list when list.Layout.Name.StartsWith(ListName, StringComparison.Ordinal) => ReadList(list, depth),
        ClassNode node => ReadRecord(node, depth),
        ArrayNode => throw Invalid("The payload holds a record that no saved class has."),
        var plain => plain,
    };

    private List<object?> ReadList(ClassNode list, int depth)
    {
        var count = list.Member("_size") as int? ?? -1;
        if (Follow(list.Member("_items")) is not ArrayNode array || count < 0 || count > array.Items.Length)
            throw Invalid("A list's count does not fit its items.");

        Spend(array.Items.Length);
        var items = new List<object?>(count);
        for (var i = 0; i < count; i++)
            items.Add(ReadValue(array.Items[i], depth + 1));
        return items;
    }

    private object? Follow(object? value) =>
        value is Reference reference ? objects.GetValueOrDefault(reference.Id) ?? throw Invalid("A reference leads nowhere.") : value;

    private void Spend(int values)
    {
        valuesLeft -= values;
        if (valuesLeft < 0)
            throw Invalid("The payload claims more values than it has bytes.");
    }

    private static PayloadFormatException Invalid(string why) => new(why);

    private sealed record Layout(string Name, string[] Names, BinaryType[] Types, PrimitiveType[] Primitives);

    private sealed record ClassNode(Layout Layout, object?[] Values)
    {
        public object? Member(string name) => Array.IndexOf(Layout.Names, name) is >= 0 and var index ? Values[index] : null;
    }

    private sealed record ArrayNode(object?[] Items);

    private sealed record Reference(int Id);
}
