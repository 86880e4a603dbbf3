namespace Quillfen.Engine.Audio;

/// <summary>Gives each sample back a fixed number of frames later.</summary>
internal sealed class DelayLine(int frames)
{
    private readonly float[] samples = new float[frames];
    private int next;

    public float Oldest => samples[next];

    public void Push(float sample)
    {
        samples[next] = sample;
        if (++next == samples.Length)
            next = 0;
    }
}
