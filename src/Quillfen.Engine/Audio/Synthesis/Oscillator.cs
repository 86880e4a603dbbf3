namespace Quillfen.Engine.Audio;

/// <summary>The raw wave of one layer of one note.</summary>
internal abstract class Oscillator
{
    public static Oscillator For(Layer layer, float hertz, int seed) => layer.Wave switch
    {
        Wave.Tone => new ToneOscillator(layer),
        Wave.Saw => new SawOscillator(seed),
        Wave.String => new StringOscillator(hertz),
        _ => new NoiseOscillator(seed),
    };

    /// <summary>Writes the next samples at the given frequency, <paramref name="time"/> seconds into the note.</summary>
    public abstract void Fill(Span<float> block, float hertz, float time);
}
