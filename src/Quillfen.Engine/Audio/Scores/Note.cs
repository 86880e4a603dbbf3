namespace Quillfen.Engine.Audio;

/// <summary>One note of a score. Times are in seconds, and pitches in semitones with middle C at 60.</summary>
/// <param name="EndPitch">Where the pitch has slid to when the note is let go.</param>
/// <param name="Reverb">The share of the note that is sent to the reverb.</param>
public sealed record Note(Instrument Instrument, double Start, float Length, float Pitch, float EndPitch, float Gain, float Pan, float Reverb)
{
    /// <summary>How the loudness moves over the length of a note, on top of the instrument's own envelope.</summary>
    public enum Contour { Even, Fall, Arch, Swell }

    public Contour Shape { get; init; }

    public float RingingLength => Length + Instrument.Release;

    internal float ShapeAt(float time)
    {
        var progress = Math.Min(time / Length, 1);
        return Shape switch
        {
            Contour.Fall => (1 - progress) * (1 - progress),
            Contour.Arch => 16 * progress * progress * (1 - progress) * (1 - progress),
            Contour.Swell => progress * progress,
            _ => 1,
        };
    }
}
