using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Audio;

/// <summary>A plucked string: one cycle goes round a delay line and is smoothed each time. Its pitch cannot slide.</summary>
internal sealed class StringOscillator : Oscillator
{
    private const float PluckedAt = 0.22f;
    private const int Harmonics = 14;

    private readonly DelayLine line;
    private readonly float tuning;
    private float lastSample;
    private float lastSmoothed;
    private float lastTuned;

    public StringOscillator(float hertz)
    {
        // The smoothing delays by half a frame, and an all-pass makes up the fraction that a line of whole frames cannot.
        var period = Mixer.SampleRate / hertz - 0.5f;
        var frames = Math.Max((int)(period - 0.1f), 2);
        tuning = (1 - (period - frames)) / (1 + (period - frames));
        line = new DelayLine(frames);
        for (var i = 0; i < frames; i++)
        {
            float displacement = 0;
            for (var harmonic = 1; harmonic <= Math.Min(Harmonics, frames / 4); harmonic++)
                displacement += MathF.Sin(harmonic * MathF.PI * PluckedAt) * MathF.Sin(MathF.Tau * harmonic * i / frames) / harmonic;
            line.Push(displacement);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Fill(Span<float> block, float hertz, float time)
    {
        foreach (ref var sample in block)
        {
            sample = line.Oldest;
            var smoothed = (sample + lastSample) / 2;
            lastTuned = tuning * (smoothed - lastTuned) + lastSmoothed;
            (lastSample, lastSmoothed) = (sample, smoothed);
            line.Push(lastTuned);
        }
    }
}
