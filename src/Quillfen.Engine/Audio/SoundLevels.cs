namespace Quillfen.Engine.Audio;

/// <summary>How loud a stretch of sound is, in decibels below full scale.</summary>
/// <param name="Peak">The largest sample.</param>
/// <param name="Average">The mean power of the whole.</param>
/// <param name="Loudest">The mean power of the loudest tenth of a second, which is about how loud a short effect seems.</param>
public readonly record struct SoundLevels(float Peak, float Average, float Loudest)
{
    private const int Window = 2 * Mixer.SampleRate / 10;

    public static SoundLevels Of(Recording recording) => Of(Array.ConvertAll(recording.Samples, sample => (float)sample / short.MaxValue));

    public static SoundLevels Of(ReadOnlySpan<float> stereo)
    {
        double peak = 0, total = 0, window = 0, loudest = 0;
        for (var i = 0; i < stereo.Length; i++)
        {
            var power = stereo[i] * stereo[i];
            peak = Math.Max(peak, power);
            total += power;
            window += power - (i < Window ? 0 : stereo[i - Window] * stereo[i - Window]);
            loudest = Math.Max(loudest, window);
        }

        return new(OfPower(peak), OfPower(total / stereo.Length), OfPower(loudest / Window));
    }

    private static float OfPower(double power) => Decibels.FromGain((float)Math.Sqrt(power));
}
