namespace Quillfen.Rules.Battle;

/// <summary>One beat of a chain: what happens when its turn comes, and the seconds until the next one's turn.</summary>
public readonly record struct BattleStep(Action? Play, float WaitTime);
