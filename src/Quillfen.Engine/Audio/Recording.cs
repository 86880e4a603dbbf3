namespace Quillfen.Engine.Audio;

/// <summary>A clip's samples, 16-bit interleaved stereo. It can be played while the synthesiser is still filling it.</summary>
public sealed class Recording(int frames, int loopStart)
{
    private volatile int readyFrames;

    public short[] Samples { get; } = new short[2 * frames];

    public int Frames => frames;

    /// <summary>The frame that follows the last one when the clip loops.</summary>
    public int LoopStart => loopStart;

    /// <summary>How many frames have been written so far.</summary>
    public int ReadyFrames => readyFrames;

    internal void Append(ReadOnlySpan<float> stereo, float gain)
    {
        var target = Samples.AsSpan(2 * readyFrames);
        for (var i = 0; i < stereo.Length; i++)
            target[i] = (short)MathF.Round(Math.Clamp(stereo[i] * gain, -1, 1) * short.MaxValue);
        readyFrames += stereo.Length / 2;
    }
}
