namespace Quillfen.Rules.Core;

/// <summary>
/// One member of a <see cref="SavedRecord"/>. Its value is null, a primitive, a string, a record or a list of such values.
/// The declared type is known only on the way out.
/// </summary>
internal readonly record struct SavedMember(string Name, object? Value, Type? Declared = null);
