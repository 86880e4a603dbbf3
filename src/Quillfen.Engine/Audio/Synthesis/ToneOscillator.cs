using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Audio;

/// <summary>A fixed mix of harmonics, whose phase a second sine can shake to give it the clang of a bell.</summary>
internal sealed class ToneOscillator(Layer layer) : Oscillator
{
    private const int TableSize = 4096;

    private static readonly float[] Sine = Table([1]);

    private readonly float[] table = layer.Table ?? Sine;
    private float phase;
    private float modulatorPhase;

    /// <summary>One cycle of the wave that has these strengths of its first harmonics.</summary>
    public static float[] Table(IReadOnlyList<float> harmonics)
    {
        var cycle = new float[TableSize];
        for (var harmonic = 0; harmonic < harmonics.Count; harmonic++)
        {
            for (var i = 0; i < TableSize; i++)
                cycle[i] += harmonics[harmonic] * MathF.Sin(MathF.Tau * (harmonic + 1) * i / TableSize);
        }

        return cycle;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Fill(Span<float> block, float hertz, float time)
    {
        var step = hertz / Mixer.SampleRate;
        var depth = layer.Clang == 0 ? 0 : layer.Clang * MathF.Exp(-time / layer.ClangTime) / MathF.Tau;
        for (var i = 0; i < block.Length; i++)
            block[i] = At(table, phase + step * i + depth * At(Sine, modulatorPhase + step * layer.ClangRatio * i));

        phase = (phase + step * block.Length) % 1;
        modulatorPhase = (modulatorPhase + step * layer.ClangRatio * block.Length) % 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float At(float[] cycle, float turns) => cycle[(int)(turns * TableSize) & (TableSize - 1)];
}
