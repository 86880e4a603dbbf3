namespace Quillfen.Engine.Audio;

/// <summary>Note names such as c4 (middle C, 60), f#5 and bb2.</summary>
internal static class Pitch
{
    private const string Letters = "c d ef g a b";

    public static float ToHertz(float pitch) => 440 * float.Exp2((pitch - 69) / 12);

    public static int Parse(string name) => ParseLetter(name, out var rest) is var semitone && rest is [>= '0' and <= '9' and var octave]
        ? semitone + 12 * (octave - '0' + 1)
        : throw new FormatException($"'{name}' is not a note.");

    /// <summary>Reads a letter and its sharp or flat as semitones above C.</summary>
    public static int ParseLetter(string name, out string rest)
    {
        var natural = name.Length == 0 ? -1 : Letters.IndexOf(char.ToLowerInvariant(name[0]));
        if (natural < 0)
            throw new FormatException($"'{name}' does not start with a letter from A to G.");

        var accidental = name switch { [_, '#', ..] => 1, [_, 'b', ..] => -1, _ => 0 };
        rest = name[(1 + Math.Abs(accidental))..];
        return natural + accidental;
    }
}
