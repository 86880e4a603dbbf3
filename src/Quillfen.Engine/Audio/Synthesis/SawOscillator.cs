using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Audio;

/// <summary>A sawtooth with its edge rounded off, since a sharp one aliases into out-of-tune whistles.</summary>
internal sealed class SawOscillator(int seed) : Oscillator
{
    // Players of an ensemble do not start in phase.
    private float phase = seed * 0.618f % 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Fill(Span<float> block, float hertz, float time)
    {
        var step = hertz / Mixer.SampleRate;
        foreach (ref var sample in block)
        {
            sample = 2 * phase - 1;
            if (phase < step)
                sample += (1 - phase / step) * (1 - phase / step);
            else if (phase > 1 - step)
                sample -= (1 - (1 - phase) / step) * (1 - (1 - phase) / step);
            if ((phase += step) >= 1)
                phase -= 1;
        }
    }
}
