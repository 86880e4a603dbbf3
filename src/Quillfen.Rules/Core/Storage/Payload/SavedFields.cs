using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Quillfen.Rules.Core;

/// <summary>
/// What an <see cref="ISaved"/> names its fields to. Writing copies each field out; reading assigns it, and refuses a member that is
/// absent or of another type. A field that its constructor has filled never becomes null.
/// </summary>
public sealed class SavedFields
{
    private readonly List<SavedMember> members;
    private int next;

    private SavedFields(List<SavedMember> members, bool isReading)
    {
        this.members = members;
        IsReading = isReading;
    }

    /// <summary>Whether the fields are being assigned from a file.</summary>
    public bool IsReading { get; }

    public void Field(string name, ref int value) => Plain(name, ref value);

    public void Field(string name, ref ulong value) => Plain(name, ref value);

    public void Field(string name, ref bool value) => Plain(name, ref value);

    public void Field(string name, ref DateTime value) => Plain(name, ref value);

    public void Field(string name, ref DateTime? value)
    {
        if (!IsReading)
            members.Add(new(name, value, typeof(DateTime?)));
        else
            value = Take(name) is { } saved ? Convert<DateTime>(saved) : null;
    }

    public void Field(string name, [NotNullIfNotNull(nameof(value))] ref string? value) => Reference(name, ref value);

    /// <summary>A 32-bit enumeration, saved as its number.</summary>
    public void Enum<T>(string name, ref T value) where T : struct, Enum
    {
        var number = Unsafe.BitCast<T, int>(value);
        Plain(name, ref number);
        value = Unsafe.BitCast<int, T>(number);
        if (IsReading && !System.Enum.IsDefined(value))
            throw new InvalidDataException($"The member {name} is out of range.");
    }

    /// <summary>A saved object that lives inside this one.</summary>
    public void Record<T>(string name, [NotNullIfNotNull(nameof(value))] ref T? value) where T : class, ISaved => Reference(name, ref value);

    /// <summary>A list of strings or of saved objects.</summary>
    public void List<T>(string name, [NotNullIfNotNull(nameof(value))] ref List<T>? value) where T : class
    {
        if (!IsReading)
            members.Add(new(name, value?.ConvertAll(Flatten), typeof(List<T>)));
        else if (Take(name) is { } saved)
            value = Convert<List<object?>>(saved).ConvertAll(Convert<T>);
    }

    internal static SavedRecord Capture(ISaved source)
    {
        var fields = new SavedFields([], isReading: false);
        source.Describe(fields);
        return new(SavedTypes.NameOf(source.GetType()), fields.members);
    }

    internal static ISaved Restore(SavedRecord record)
    {
        var target = SavedTypes.Create(record.TypeName);
        target.Describe(new SavedFields(record.Members, isReading: true));
        return target;
    }

    private void Plain<T>(string name, ref T value) where T : struct
    {
        if (IsReading)
            value = Convert<T>(Take(name));
        else
            members.Add(new(name, value, typeof(T)));
    }

    private void Reference<T>(string name, ref T? value) where T : class
    {
        if (!IsReading)
            members.Add(new(name, Flatten(value), typeof(T)));
        else if (Take(name) is { } saved)
            value = Convert<T>(saved);
    }

    private object? Take(string name)
    {
        // Members nearly always come in the order in which they are asked for, so the search starts after the last one found.
        for (var tried = 0; tried < members.Count; tried++)
        {
            var member = members[next++ % members.Count];
            if (member.Name == name)
                return member.Value;
        }
        throw new InvalidDataException($"The member {name} is missing.");
    }

    private static object? Flatten(object? value) => value is ISaved nested ? Capture(nested) : value;

    private static T Convert<T>(object? saved) => saved switch
    {
        T value => value,
        SavedRecord record when Restore(record) is T value => value,
        JsonValue json => json.GetValue<T>(),
        _ => throw new InvalidDataException($"A member is not of the type {typeof(T).Name}."),
    };
}
