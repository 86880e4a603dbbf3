namespace Quillfen.Engine.Audio;

/// <summary>Turns a score into samples. The same score always gives the same samples.</summary>
public static class Synthesiser
{
    /// <summary>
    /// Music is recorded once round and this much further, and loops back to the same place in the first round. The notes and
    /// the reverb that ring over the end are then part of the loop, and there is no seam.
    /// </summary>
    private const int OverlapFrames = 5 * Mixer.SampleRate;

    private const int ChunkFrames = Mixer.SampleRate / 5;
    private const int FadeOutFrames = Mixer.SampleRate / 10;
    private const float EffectLoudness = -16;
    private const float EffectCeiling = -1.5f;

    /// <summary>Synthesises the whole score on the calling thread.</summary>
    public static Recording Record(Score score)
    {
        var recording = Blank(score);
        Fill(recording, score);
        return recording;
    }

    /// <summary>Returns at once with a recording that a worker fills from its start, far faster than it plays.</summary>
    internal static Recording RecordInBackground(Score score)
    {
        var recording = Blank(score);
        Task.Run(() => Fill(recording, score));
        return recording;
    }

    internal static int ToFrames(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);

    private static Recording Blank(Score score) =>
        score.Loops ? new(ToFrames(score.Length) + OverlapFrames, OverlapFrames) : new(ToFrames(score.Length), loopStart: 0);

    private static void Fill(Recording recording, Score score)
    {
        var performance = new Performance(score, score.Loops ? ChunkFrames : recording.Frames);
        if (score.Loops)
        {
            while (recording.ReadyFrames < recording.Frames)
                recording.Append(performance.Next(Math.Min(ChunkFrames, recording.Frames - recording.ReadyFrames)), Decibels.ToGain(score.Level));
            return;
        }

        // An effect is short enough to be measured before it is heard, so all of them are brought to the same loudness.
        var stereo = performance.Next(recording.Frames);
        for (var i = 0; i < Math.Min(2 * FadeOutFrames, stereo.Length); i++)
            stereo[^(i + 1)] *= i / (2f * FadeOutFrames);
        var levels = SoundLevels.Of(stereo);
        recording.Append(stereo, Decibels.ToGain(Math.Min(EffectLoudness + score.Level - levels.Loudest, EffectCeiling - levels.Peak)));
    }
}
