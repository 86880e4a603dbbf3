namespace Quillfen.Engine.Audio;

/// <summary>
/// A playback channel, used from the main thread. Its state follows the main loop's clock rather than the device, so it
/// behaves the same with no device at all.
/// </summary>
public sealed class AudioSource(AudioMixerGroup? outputAudioMixerGroup = null)
{
    private Playback? current;
    private double position;
    private double positionTakenAt;

    public AudioMixerGroup? outputAudioMixerGroup { get; } = outputAudioMixerGroup;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>The volume of <see cref="clip"/>, from 0 to 1. One-shots have their own.</summary>
    public float volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public bool loop { get; set; }

    /// <summary>Whether the clip is sounding: started, and not paused, stopped or over. One-shots do not count.</summary>
    public bool isPlaying => current != null && !IsPaused && (loop || Elapsed < current.Clip.length);

    internal bool IsPaused { get; private set; }

    private double Elapsed => position + (IsPaused ? 0 : MainLoop.Time - positionTakenAt);

    /// <summary>Plays <see cref="clip"/> from the given second, in place of what the source was playing.</summary>
    public void Play(float startTime = 0)
    {
        Stop();
        if (clip == null)
            return;

        IsPaused = false;
        (position, positionTakenAt) = (startTime, MainLoop.Time);
        Mixer.Start(current = new Playback(this, clip, startTime, oneShotVolume: null));
    }

    /// <summary>Plays a clip once, over whatever else the source is playing.</summary>
    public void PlayOneShot(AudioClip oneShot, float oneShotVolume) => Mixer.Start(new Playback(this, oneShot, 0, Math.Clamp(oneShotVolume, 0, 1)));

    public void Stop()
    {
        current?.Stop();
        current = null;
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    private void SetPaused(bool isPaused)
    {
        (position, positionTakenAt) = (Elapsed, MainLoop.Time);
        IsPaused = isPaused;
    }
}
