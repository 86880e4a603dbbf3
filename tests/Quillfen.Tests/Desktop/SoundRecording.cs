using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillfen.Tests.Desktop;

/// <summary>What SDL's disk audio driver has written so far, in which a known sound can be looked for.</summary>
internal sealed class SoundRecording(float[] signal)
{
    private const int ExcerptLength = 2048;
    private const double LeastCorrelation = 0.7;

    public static SoundRecording Read(string path)
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return new SoundRecording(Slopes(MemoryMarshal.Cast<byte, float>(bytes).ToArray()));
    }

    public static float[] Excerpt(AudioClip clip, float from) =>
        [.. Slopes([.. Synthesiser.Record(clip.Score).Samples.Select(sample => sample / 32768f)]).Skip((int)(from * Mixer.SampleRate)).Take(ExcerptLength)];

    public bool Contains(float[] excerpt)
    {
        var excerptEnergy = Dot(excerpt, excerpt);
        for (var start = 0; start + excerpt.Length <= signal.Length; start++)
        {
            var stretch = signal.AsSpan(start, excerpt.Length);
            if (Dot(stretch, excerpt) is > 0 and var match && match > LeastCorrelation * Math.Sqrt(excerptEnergy * Dot(stretch, stretch)))
                return true;
        }
        return false;
    }

    /// <summary>The steps between the left channel's samples, in which a short click stands out from the music under it.</summary>
    private static float[] Slopes(float[] stereo) =>
        [.. Enumerable.Range(1, Math.Max(0, stereo.Length / 2 - 1)).Select(frame => stereo[2 * frame] - stereo[2 * frame - 2])];

    private static double Dot(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var sum = Vector<float>.Zero;
        for (var i = 0; i + Vector<float>.Count <= left.Length; i += Vector<float>.Count)
            sum += new Vector<float>(left[i..]) * new Vector<float>(right[i..]);
        return Vector.Sum(sum);
    }
}
