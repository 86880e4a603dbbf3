namespace Quillfen.Rules.Core;

/// <summary>A saved object as plain data, between the live object and its bytes.</summary>
internal sealed record SavedRecord(string TypeName, List<SavedMember> Members);
