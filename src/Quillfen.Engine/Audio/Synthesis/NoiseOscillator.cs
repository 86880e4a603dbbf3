using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Audio;

/// <summary>White noise from a generator of its own, so that a note sounds the same on every round of a loop.</summary>
internal sealed class NoiseOscillator(int seed) : Oscillator
{
    private uint state = (uint)seed * 2654435761 | 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Fill(Span<float> block, float hertz, float time)
    {
        foreach (ref var sample in block)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            sample = (int)state / (float)int.MaxValue;
        }
    }
}
