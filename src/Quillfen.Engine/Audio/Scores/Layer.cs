/*
 * Holds the settings of one layer, read once from its line and unchanged after that, so the notes
 * that use it can share it. LayerPlayer reads them for each block of a note, and EnvelopeAt turns
 * the attack, decay, sustain and release into a gain. Settings left out get a default.
 */
namespace Quillfen.Engine.Audio;

/// <summary>One strand of an instrument's sound. Times are in seconds; assets/sound/README.md explains each setting.</summary>
public sealed class Layer
{
    internal Layer(Statement line)
    {
        Wave = line.Word<Wave>(0);
        Table = line.Numbers("harmonics") is { } harmonics ? ToneOscillator.Table(harmonics) : null;
        Gain = line.Number("gain", 1);
        Pan = line.Number("pan", 0);
        Ratio = line.Number("ratio", 1);
        Attack = line.Number("attack", 0.003f);
        Decay = line.Number("decay", 1);
        // Without a decay the level stays at 1 after the attack; with one it dies towards silence
        // unless the line gives a sustain.
        Sustain = line.Number("sustain", line.Has("decay") ? 0 : 1);
        Release = line.Number("release", 0.05f);
        Vibrato = line.Number("vibrato", 0);
        (Tremolo, TremoloRate) = line.Pair("tremolo", (0, 0));
        (Bend, BendTime) = line.Pair("bend", (0, 1));
        (Clang, ClangTime) = line.Pair("clang", (0, 1));
        ClangRatio = line.Number("clangRatio", 1);
        Filter = line.Choice("filter", Audio.Filter.Kind.None);
        Cutoff = line.Number("cutoff", 1);
        Resonance = line.Number("resonance", 0.7f);
        (Sweep, SweepTime) = line.Pair("sweep", (0, 1));
    }

    internal Wave Wave { get; }
    internal float[]? Table { get; }
    internal float Gain { get; }
    internal float Pan { get; }
    internal float Ratio { get; }
    internal float Attack { get; }
    internal float Decay { get; }
    internal float Sustain { get; }
    internal float Release { get; }
    internal float Vibrato { get; }
    internal float Tremolo { get; }
    internal float TremoloRate { get; }
    internal float Bend { get; }
    internal float BendTime { get; }
    internal float Clang { get; }
    internal float ClangTime { get; }
    internal float ClangRatio { get; }
    internal Filter.Kind Filter { get; }
    internal float Cutoff { get; }
    internal float Resonance { get; }
    internal float Sweep { get; }
    internal float SweepTime { get; }

    /// <summary>
    /// Rises evenly to 1 over the attack, then nears Sustain, with about 37% of the way left after
    /// each Decay seconds. The release multiplies this by a square that is 1 until heldFor: halfway
    /// through the release it is 0.5 * 0.5 = 0.25.
    /// </summary>
    internal float EnvelopeAt(float time, float heldFor)
    {
        var level = time < Attack ? time / Attack : Sustain + (1 - Sustain) * MathF.Exp((Attack - time) / Decay);
        var remaining = Math.Clamp(1 - (time - heldFor) / Release, 0, 1);
        return level * remaining * remaining;
    }
}
