namespace Quillfen.Engine.Audio;

/// <summary>Plays through a score chunk by chunk, round and round if it loops.</summary>
internal sealed class Performance(Score score, int chunkFrames)
{
    // A note is rendered whole when it starts, so the buffers reach past the chunk by the longest note.
    private readonly Bus bus = new(chunkFrames + Synthesiser.ToFrames(score.Notes.Max(note => note.RingingLength)) + 1);
    private readonly float[] output = new float[2 * chunkFrames];
    private readonly Reverb reverb = new();
    private int frame;
    private int notesPlayed;

    /// <summary>The next frames, as interleaved stereo that is valid until the next call.</summary>
    public Span<float> Next(int frames)
    {
        for (; score.Loops || notesPlayed < score.Notes.Count; notesPlayed++)
        {
            var (round, index) = Math.DivRem(notesPlayed, score.Notes.Count);
            var note = score.Notes[index];
            var offset = round * Synthesiser.ToFrames(score.Length) + Synthesiser.ToFrames(note.Start) - frame;
            if (offset >= frames)
                break;
            for (var layer = 0; layer < note.Instrument.Layers.Count; layer++)
                LayerPlayer.Play(note, note.Instrument.Layers[layer], seed: index * 16 + layer, bus, Math.Max(offset, 0));
        }

        var stereo = output.AsSpan(0, 2 * frames);
        bus.Stereo.AsSpan(0, stereo.Length).CopyTo(stereo);
        reverb.AddTo(stereo, bus.ReverbSend.AsSpan(0, frames));
        bus.Advance(frames);
        frame += frames;
        return stereo;
    }
}
