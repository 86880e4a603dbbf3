namespace Quillfen.Engine.Audio;

/// <summary>Reads a line of bars. The marks of a bar share its time equally; "-" holds the mark before it and "." is a rest.</summary>
internal static class Bars
{
    /// <summary>The marks of the line, repeated to fill <paramref name="barCount"/> bars, with their times in bars.</summary>
    public static List<(string Mark, double Start, double Length)> Read(IEnumerable<string> words, int barCount, int beatsPerBar)
    {
        var bars = Split(words);
        if (barCount % bars.Count != 0)
            throw new FormatException($"{bars.Count} bars do not fill a section of {barCount}.");

        List<(string Mark, double Start, double Length)> marks = [];
        for (var index = 0; index < barCount; index++)
        {
            var bar = bars[index % bars.Count];
            if (bar.Count == 0 || 12 * beatsPerBar % bar.Count != 0)
                throw new FormatException($"Bar {index + 1} has {bar.Count} marks, which do not divide {beatsPerBar} beats.");

            var step = 1.0 / bar.Count;
            foreach (var (position, mark) in bar.Index())
            {
                if (mark == "-" && marks.Count > 0)
                    marks[^1] = marks[^1] with { Length = marks[^1].Length + step };
                else
                    marks.Add((mark, index + position * step, step));
            }
        }

        marks.RemoveAll(mark => mark.Mark == ".");
        return marks;
    }

    public static List<List<string>> Split(IEnumerable<string> words) =>
        [.. string.Join(' ', words).Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList())];
}
