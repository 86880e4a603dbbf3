namespace Quillfen.Engine.Audio;

/// <summary>What makes the raw sound of a <see cref="Layer"/>.</summary>
public enum Wave { Tone, Saw, String, Noise }
