/*
 * Turns one "sound" block into a Score that plays once. Each child line strikes one instrument one
 * or more times, through NotesOf, and the notes of the lines are merged by start time, the order
 * in which Performance expects them.
 */
namespace Quillfen.Engine.Audio;

/// <summary>Reads a sound effect: a block of lines, each an instrument with its notes and when they sound.</summary>
public static class EffectParser
{
    private const float DryTail = 0.1f;
    private const float ReverbTail = 0.8f;

    /// <exception cref="FormatException">The effect has a mistake; the message names the line.</exception>
    public static Score Parse(Statement block, IReadOnlyDictionary<string, Instrument> instruments) => block.Expect("sound").Read(_ =>
    {
        var reverb = block.Number("reverb", 0.15f);
        var notes = block.Children.SelectMany(child => child.Read(line => NotesOf(line, reverb, instruments))).OrderBy(note => note.Start).ToList();
        // A note that starts early can ring longest, so the end is the latest over the notes, not
        // that of the last one.
        var end = (float)notes.Max(note => note.Start + note.RingingLength);
        return new Score(notes, end + (reverb > 0 ? ReverbTail : DryTail), Loops: false, block.Number("level", 0));
    });

    private static List<Note> NotesOf(Statement line, float reverb, IReadOnlyDictionary<string, Instrument> instruments)
    {
        var instrument = line.Find(instruments, line.Word(0));
        // "c4>g4" gives [60, 67], a slide. A plain "c4" gives [60], whose first and last are the
        // same, so the pitch stays put.
        var slides = line.Words.Skip(1)
            .Select(word => Array.ConvertAll(word.Split('>'), name => (float)Pitch.Parse(name)))
            .DefaultIfEmpty([instrument.Pitch]);
        return [.. slides.Select((slide, index) => new Note(
            instrument, line.Number("at", 0) + index * line.Number("every", 0), line.Number("for", 0.1f), slide[0], slide[^1],
            Decibels.ToGain(line.Number("level", 0) + index * line.Number("step", 0)), line.Number("pan", 0), reverb)
        {
            Shape = line.Choice("shape", Note.Contour.Even),
        })];
    }
}
