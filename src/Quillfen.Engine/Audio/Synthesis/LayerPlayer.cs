/*
 * Adds one layer of a note to the bus in a single call, from the given offset to the end of its
 * release. For each block the oscillator writes the wave, the filter colours it and the gain is
 * applied on the way into the buffers. Samples are added to what is there, so notes can overlap,
 * and the bus must have room for the whole note.
 */
using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Audio;

/// <summary>Renders one layer of one note: oscillator, filter, envelope and place.</summary>
internal static class LayerPlayer
{
    /// <summary>Pitch, filter and envelope are worked out once for this many frames.</summary>
    private const int BlockFrames = 32;

    private const float Inaudible = 0.0005f;
    private const float VibratoRate = 5.3f;
    private const float VibratoOnset = 0.35f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(Note note, Layer layer, int seed, Bus bus, int offset)
    {
        var frames = Synthesiser.ToFrames(note.Length + layer.Release);
        var oscillator = Oscillator.For(layer, Pitch.ToHertz(note.Pitch) * layer.Ratio, seed);
        var filter = layer.Filter == Filter.Kind.None ? null : new Filter(layer.Filter, layer.Resonance);
        // Left and right are a cosine and a sine, so their squares add up to 1 and the power is
        // the same wherever the note sits. The middle gives about 0.707 to each.
        var (right, left) = MathF.SinCos((Math.Clamp(note.Pan + layer.Pan, -1, 1) + 1) * MathF.PI / 4);
        var stereo = bus.Stereo.AsSpan(2 * offset);
        var send = bus.ReverbSend.AsSpan(offset);
        Span<float> block = stackalloc float[BlockFrames];
        float level = 0;

        // Only whole blocks are played: of 100 frames, 96 sound.
        for (var start = 0; start + BlockFrames <= frames; start += BlockFrames)
        {
            var time = (float)(start + BlockFrames) / Mixer.SampleRate;
            var hertz = Pitch.ToHertz(PitchAt(note, layer, time)) * layer.Ratio;
            oscillator.Fill(block, hertz, time);
            // The cutoff is a multiple of the pitch, so high and low notes keep the same colour.
            filter?.Apply(block, hertz * layer.Cutoff * (1 + layer.Sweep * MathF.Exp(-time / layer.SweepTime)));

            var envelope = layer.EnvelopeAt(time, note.Length);
            // The gain moves evenly from the last block's value to this one's, as a jump between
            // blocks would click.
            var slope = (envelope * note.ShapeAt(time) * note.Gain * layer.Gain * TremoloAt(layer, time) - level) / BlockFrames;
            for (var i = 0; i < BlockFrames; i++)
            {
                var sample = block[i] * (level += slope);
                stereo[2 * (start + i)] += sample * left;
                stereo[2 * (start + i) + 1] += sample * right;
                send[start + i] += sample * note.Reverb;
            }

            // A slow attack is also quiet at first, so the early stop waits until it is over.
            if (time > layer.Attack && envelope < Inaudible)
                break;
        }
    }

    private static float PitchAt(Note note, Layer layer, float time)
    {
        // The slide is even in semitones and ends when the note is let go; the release stays on
        // the end pitch.
        var pitch = float.Lerp(note.Pitch, note.EndPitch, Math.Min(time / note.Length, 1));
        if (layer.Bend != 0)
            pitch += layer.Bend * MathF.Exp(-time / layer.BendTime);
        if (layer.Vibrato != 0)
            pitch += layer.Vibrato * Math.Min(time / VibratoOnset, 1) * MathF.Sin(MathF.Tau * VibratoRate * time);
        return pitch;
    }

    /// <summary>
    /// Tremolo only takes loudness away: 0.4 swings between 1 and 0.6, starting from 1.
    /// </summary>
    private static float TremoloAt(Layer layer, float time) =>
        layer.Tremolo == 0 ? 1 : 1 - layer.Tremolo * (0.5f - 0.5f * MathF.Cos(MathF.Tau * layer.TremoloRate * time));
}
