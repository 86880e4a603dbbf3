namespace Quillfen.Engine.Audio;

/// <summary>A named sound. It holds only its score until it is first heard, and is then synthesised on a worker thread.</summary>
public sealed class AudioClip(string name, Score score)
{
    private readonly Lock gate = new();
    private Recording? recording;

    public string name { get; } = name;

    public Score Score { get; } = score;

    /// <summary>The length in seconds; for music, of one time round.</summary>
    public float length => Score.Length;

    /// <summary>Starts the synthesis ahead of the first play. Does nothing while no device is pulling sound.</summary>
    public void Preload()
    {
        if (Mixer.IsRunning)
            Record();
    }

    /// <summary>Lets go of the samples. Whatever is playing them plays on, and a later play synthesises them again.</summary>
    public void Unload()
    {
        lock (gate)
            recording = null;
    }

    internal Recording Record()
    {
        lock (gate)
            return recording ??= Synthesiser.RecordInBackground(Score);
    }
}
