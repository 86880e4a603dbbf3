using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Audio;

/// <summary>A small hall: delay lines of unrelated lengths that feed one another and lose their treble on each round.</summary>
internal sealed class Reverb
{
    private const float SecondsToSilence = 1.7f;
    private const float Brightness = 0.45f;
    private const float Diffusion = 0.6f;
    private const float OutputGain = 0.3f;

    // Keeps a dying tail out of the denormal range, where arithmetic is many times slower.
    private const float Floor = 1e-15f;

    private static readonly int[] EchoFrames = [1087, 1283, 1511, 1777, 2053, 2393, 2741, 3163];
    private static readonly float[] EchoGains = [.. EchoFrames.Select(frames => Decibels.ToGain(-60f * frames / Mixer.SampleRate / SecondsToSilence))];

    private readonly DelayLine[] diffusers = [new(131), new(347), new(563)];
    private readonly DelayLine[] echoes = [.. EchoFrames.Select(frames => new DelayLine(frames))];
    private readonly float[] dulled = new float[EchoFrames.Length];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> stereo, ReadOnlySpan<float> send)
    {
        for (var i = 0; i < send.Length; i++)
        {
            var input = Diffuse(send[i] + Floor);
            float sum = 0;
            for (var line = 0; line < echoes.Length; line++)
                sum += dulled[line] += Brightness * (echoes[line].Oldest * EchoGains[line] - dulled[line]);

            // Taking twice the mean from every line mixes them all without gaining or losing energy.
            var reflection = 2 * sum / echoes.Length;
            for (var line = 0; line < echoes.Length; line++)
            {
                echoes[line].Push(dulled[line] - reflection + ((line & 2) == 0 ? input : -input));
                stereo[2 * i + (line & 1)] += dulled[line] * OutputGain;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Diffuse(float sample)
    {
        foreach (var diffuser in diffusers)
        {
            var delayed = diffuser.Oldest;
            var fed = sample + Diffusion * delayed;
            diffuser.Push(fed);
            sample = delayed - Diffusion * fed;
        }

        return sample;
    }
}
