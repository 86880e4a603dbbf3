/*
 * Filters one sound in place, block after block. The two states carry over from one call of Apply
 * to the next, so each sound needs a filter of its own and its blocks in order.
 */
using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Audio;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff moves.</summary>
public sealed class Filter(Filter.Kind kind, float resonance)
{
    private const float HighestCutoff = 0.4f * Mixer.SampleRate;

    private float bandState;
    private float lowState;

    public enum Kind { None, Low, Band, High }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Apply(Span<float> block, float cutoff)
    {
        // The tangent shoots up towards half the sample rate, so the cutoff stops short of it.
        var step = MathF.Tan(MathF.PI * Math.Min(cutoff, HighestCutoff) / Mixer.SampleRate);
        var damping = 1 / resonance;
        var scale = 1 / (1 + step * (step + damping));
        var (s1, s2) = (bandState, lowState);
        foreach (ref var sample in block)
        {
            var band = scale * (s1 + step * (sample - s2));
            var low = s2 + step * band;
            (s1, s2) = (2 * band - s1, 2 * low - s2);
            // Whatever is neither Low nor Band comes out as High, so LayerPlayer makes no filter
            // for None.
            sample = kind == Kind.Low ? low : kind == Kind.Band ? band * damping : sample - damping * band - low;
        }

        (bandState, lowState) = (s1, s2);
    }
}
