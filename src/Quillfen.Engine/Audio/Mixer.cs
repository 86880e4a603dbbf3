namespace Quillfen.Engine.Audio;

/// <summary>
/// Adds up everything that is sounding. A host with a sound device pulls <see cref="Render"/> from the device's thread.
/// Clips are synthesised only once something pulls, so a host without a device pays nothing.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private const int MaxOneShots = 24;
    private const float LimiterKnee = 0.8f;

    private static readonly Lock Gate = new();
    private static readonly List<Playback> Playbacks = [];
    private static volatile bool isRunning;

    static Mixer() => Host.OnReset(() =>
    {
        lock (Gate)
            Playbacks.Clear();
        isRunning = false;
        Played = null;
    });

    /// <summary>Raised on the main thread for every clip that starts, with the volume that it starts at.</summary>
    public static event Action<AudioClip, float>? Played;

    /// <summary>Whether a device has pulled sound yet.</summary>
    public static bool IsRunning => isRunning;

    /// <summary>Overwrites the buffer with the next stretch of sound. Safe on any thread; never waits for synthesis.</summary>
    public static void Render(Span<float> interleavedStereo)
    {
        isRunning = true;
        interleavedStereo.Clear();
        lock (Gate)
        {
            if (Playbacks.Count == 0)
                return;
            foreach (var playback in Playbacks)
                playback.AddTo(interleavedStereo);
            Playbacks.RemoveAll(playback => playback.HasEnded);
        }

        foreach (ref var sample in interleavedStereo)
            sample = Limit(sample);
    }

    internal static void Start(Playback playback)
    {
        lock (Gate)
        {
            // Without a device nothing else ever takes a playback off the list.
            if (!isRunning)
                Playbacks.RemoveAll(other => other.IsStopped);
            if (Playbacks.Count(other => other.IsOneShot) >= MaxOneShots)
                Playbacks.RemoveAt(Playbacks.FindIndex(other => other.IsOneShot));
            Playbacks.Add(playback);
        }

        playback.Clip.Preload();
        Played?.Invoke(playback.Clip, playback.Volume);
    }

    /// <summary>Bends a pile-up of loud effects towards full scale, where it would otherwise crack.</summary>
    private static float Limit(float sample)
    {
        const float Room = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + Room * excess / (excess + Room), sample);
    }
}
