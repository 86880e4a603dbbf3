namespace Quillfen.Engine.Audio;

/// <summary>Converts between a linear gain and decibels.</summary>
public static class Decibels
{
    /// <summary>What a gain of zero counts as, in place of minus infinity.</summary>
    public const float Silence = -96;

    public static float FromGain(float gain) => gain > 0 ? 20 * MathF.Log10(gain) : Silence;

    public static float ToGain(float decibels) => MathF.Pow(10, decibels / 20);
}
