namespace Quillfen.Engine.Audio;

/// <summary>The sound that is still to come: what is heard directly, and what is sent to the reverb.</summary>
internal sealed class Bus(int frames)
{
    public float[] Stereo { get; } = new float[2 * frames];

    public float[] ReverbSend { get; } = new float[frames];

    public void Advance(int passedFrames)
    {
        Drop(Stereo, 2 * passedFrames);
        Drop(ReverbSend, passedFrames);
    }

    private static void Drop(Span<float> samples, int count)
    {
        samples[count..].CopyTo(samples);
        samples[^count..].Clear();
    }
}
