namespace Quillfen.Rules.Battle;

/// <summary>What a won run achieved. The area and the map are named only when this run opened them.</summary>
public sealed record RunEnd(ClearKind Kind, Area? FoundArea = null, Map? FoundMap = null, bool IsFirstClear = false);
