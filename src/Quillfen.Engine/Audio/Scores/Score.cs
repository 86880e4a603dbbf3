namespace Quillfen.Engine.Audio;

/// <summary>The notes of a piece of music or of an effect, in the order of their starts.</summary>
/// <param name="Length">In seconds: one time round for music, and until the last echo for an effect.</param>
/// <param name="Level">In decibels: for music the gain of the whole, and for an effect its loudness relative to the other effects.</param>
public sealed record Score(IReadOnlyList<Note> Notes, float Length, bool Loops, float Level);
