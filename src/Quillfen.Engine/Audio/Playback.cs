namespace Quillfen.Engine.Audio;

/// <summary>One clip on its way to the device. The device's thread advances it; the main thread only steers it.</summary>
internal sealed class Playback(AudioSource source, AudioClip clip, float startTime, float? oneShotVolume)
{
    private Recording? recording;
    private int frame = (int)(startTime * Mixer.SampleRate);
    private float? gain;
    private volatile bool isStopped;

    public AudioClip Clip => clip;

    public float Volume => oneShotVolume ?? source.volume;

    public bool IsOneShot => oneShotVolume != null;

    public bool IsStopped => isStopped;

    public bool HasEnded { get; private set; }

    public void Stop() => isStopped = true;

    public void AddTo(Span<float> stereo)
    {
        var stopping = isStopped;
        var silenced = stopping || source.IsPaused;
        var target = silenced ? 0 : Volume * (source.outputAudioMixerGroup?.Gain ?? 1) / short.MaxValue;
        var from = gain ?? target;
        gain = target;
        HasEnded = stopping;
        if (silenced && from == 0)
            return;

        recording ??= clip.Record();
        var samples = recording.Samples;
        var ready = recording.ReadyFrames;
        var frames = stereo.Length / 2;

        // The gain slides across the buffer, because a step in it is heard as a click.
        var slope = (target - from) / frames;
        for (var i = 0; i < frames && frame < ready; i++)
        {
            var level = from + slope * i;
            stereo[2 * i] += samples[2 * frame] * level;
            stereo[2 * i + 1] += samples[2 * frame + 1] * level;
            if (++frame == recording.Frames && source.loop && !IsOneShot)
                frame = recording.LoopStart;
        }

        HasEnded |= frame >= recording.Frames;
    }
}
