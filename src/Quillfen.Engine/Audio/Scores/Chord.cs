namespace Quillfen.Engine.Audio;

/// <summary>A chord symbol such as Dm, Bbmaj7 or Asus, from which the accompanying voices take their notes.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    public static Chord Parse(string symbol) => new(
        Pitch.ParseLetter(symbol, out var quality),
        Qualities.GetValueOrDefault(quality) ?? throw new FormatException($"'{symbol}' is not a chord."));

    /// <summary>
    /// The root (1), third (3), fifth (5) or seventh (7), or one of them octaves up (8, 10, 12...), counted from the first root at or
    /// above <paramref name="lowest"/>. A chord without a seventh gives its octave for one.
    /// </summary>
    public int Degree(int degree, int lowest)
    {
        var (octaves, step) = Math.DivRem(degree - 1, 7);
        if (step % 2 != 0)
            throw new FormatException($"{degree} is not a note of a chord.");
        return Fold(Root, lowest) + 12 * octaves + (step / 2 < Intervals.Length ? Intervals[step / 2] : 12);
    }

    /// <summary>Every note within the octave from <paramref name="lowest"/> up, so that one chord leads smoothly into the next.</summary>
    public IEnumerable<int> Voicing(int lowest) => Intervals.Select(interval => Fold(Root + interval, lowest));

    private static int Fold(int semitone, int lowest) => lowest + ((semitone - lowest) % 12 + 12) % 12;
}
