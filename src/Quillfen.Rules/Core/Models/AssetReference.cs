namespace Quillfen.Rules.Core;

/// <summary>One design's reference to another, which is loaded only when it is needed.</summary>
public sealed record AssetReference(string Address);
