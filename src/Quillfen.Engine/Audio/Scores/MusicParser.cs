/*
 * Turns a file of statements into one looping Score. Parse takes the header first, the play order
 * last, and voices and sections from between them. For each name in the play order, LinesOf
 * gathers the section's lines and Play turns them into notes, which pile up in one list. Times
 * within a section are in bars, and barsPlayed places them in the piece, so sections must be
 * played in order.
 */
using System.Globalization;

namespace Quillfen.Engine.Audio;

/// <summary>Reads a piece of music: its voices, its sections and the order in which they are played.</summary>
public sealed class MusicParser
{
    private const string ChordLine = "chords";
    private const float SoftStroke = 0.45f;
    private const float OffbeatGain = 0.85f;
    private const double Tolerance = 1e-6;

    private readonly int beatsPerBar;
    private readonly double barSeconds;
    private readonly Dictionary<string, Voice> voices;
    private readonly List<Note> notes = [];
    /// <summary>
    /// The bars before the section being played. NotesOf adds it to each start, so Play raises it
    /// only once the voices are done.
    /// </summary>
    private int barsPlayed;

    private MusicParser(Statement header, IEnumerable<Statement> voiceLines, IReadOnlyDictionary<string, Instrument> instruments)
    {
        beatsPerBar = (int)header.Number("beats", 4);
        // Four beats at a tempo of 100 make a bar of 60 * 4 / 100 = 2.4 seconds.
        barSeconds = 60.0 * beatsPerBar / header.Number("tempo", 100);
        voices = voiceLines.ToDictionary(line => line.Word(1), line => line.Read(_ => new Voice(line, instruments)));
    }

    /// <exception cref="FormatException">The piece has a mistake; the message names the line.</exception>
    public static Score Parse(IReadOnlyList<Statement> file, IReadOnlyDictionary<string, Instrument> instruments)
    {
        var header = file[0].Expect("music");
        var order = file[^1].Expect("play");
        var body = file.Skip(1).SkipLast(1).ToLookup(line => line.Word(0) == "voice");
        var sections = body[false].ToDictionary(section => section.Expect("section").Word(1));
        var parser = new MusicParser(header, body[true], instruments);

        foreach (var name in order.Words.Skip(1))
            parser.Play(LinesOf(order.Find(sections, name), sections));

        return header.Read(_ => new Score(
            [.. parser.notes.OrderBy(note => note.Start)], (float)(parser.barsPlayed * parser.barSeconds), Loops: true, header.Number("level", 0)));
    }

    /// <summary>A section's lines by voice. Lines of one voice follow each other, and replace those of the section that it is like.</summary>
    private static Dictionary<string, Statement[]> LinesOf(Statement section, Dictionary<string, Statement> sections)
    {
        // Play takes the chords out of the dictionary it gets, so each call builds a new one and a
        // section can be played again.
        var lines = section.Has("like") ? LinesOf(section.Find(sections, section.Text("like", "")), sections) : [];
        foreach (var voice in section.Children.GroupBy(line => line.Word(0)))
            lines[voice.Key] = [.. voice];
        return lines;
    }

    /// <summary>
    /// Joins the lines of a voice with bar signs, so "c2 | g2" and then "a2" make three bars. The
    /// first sign is dropped, as it would add an empty bar in front.
    /// </summary>
    private static IEnumerable<string> MarksOf(Statement[] lines) => lines.SelectMany(line => line.Words.Skip(1).Prepend("|")).Skip(1);

    private void Play(Dictionary<string, Statement[]> section)
    {
        // The voice with the most bars sets the length, and Bars.Read repeats shorter ones to fill
        // it.
        var barCount = section.Values.Max(lines => Bars.Split(MarksOf(lines)).Count);
        var chords = section.Remove(ChordLine, out var chordLines)
            ? chordLines[0].Read(_ => Timed(chordLines).ConvertAll(mark => (mark.Start, Chord: Chord.Parse(mark.Mark))))
            : [];

        foreach (var (name, lines) in section)
        {
            var voice = lines[0].Find(voices, name);
            // ToList runs the lazy queries inside Read, so a mistake in a mark is thrown there and
            // not later in AddRange.
            notes.AddRange(lines[0].Read(_ =>
                Timed(lines).SelectMany(mark => NotesOf(voice, mark.Mark, mark.Start, mark.Length, ChordAt(mark.Start))).ToList()));
        }

        barsPlayed += barCount;

        List<(string Mark, double Start, double Length)> Timed(Statement[] lines) => Bars.Read(MarksOf(lines), barCount, beatsPerBar);

        // A chord lasts until the next one starts, even across a rest. The tolerance absorbs
        // rounding in starts added up from fractions of a bar. Before the first chord this gives
        // null.
        Chord? ChordAt(double time) => chords.FindLast(chord => chord.Start <= time + Tolerance).Chord;
    }

    /// <summary>
    /// With the chord Dm and a Lowest of 48, the mark "8" gives the first D from there up, 50, plus
    /// an octave: 62.
    /// </summary>
    private IEnumerable<Note> NotesOf(Voice voice, string mark, double start, double length, Chord? chord)
    {
        Chord Harmony() => chord ?? throw new FormatException($"'{mark}' needs a line of chords.");

        IEnumerable<float> pitches = mark switch
        {
            "x" or "o" => [voice.Instrument.Pitch],
            "*" => Harmony().Voicing(voice.Lowest).Select(pitch => (float)pitch),
            _ when int.TryParse(mark, CultureInfo.InvariantCulture, out var degree) => [Harmony().Degree(degree, voice.Lowest)],
            _ => [Pitch.Parse(mark)],
        };

        // The remainder is the distance to the nearest beat, so a start rounded just below a beat
        // still counts. In four beats, 0.25 is on beat 1, and 0.125 falls at 0.5, off the beat.
        var isOnBeat = Math.Abs(Math.IEEERemainder(start * beatsPerBar, 1)) < Tolerance;
        var gain = voice.Gain * (mark == "o" ? SoftStroke : isOnBeat ? 1 : OffbeatGain);
        return pitches.Select(pitch => new Note(
            voice.Instrument, (barsPlayed + start) * barSeconds, (float)(length * barSeconds) * voice.Hold,
            pitch, pitch, gain, voice.Pan, voice.Reverb));
    }

    private sealed class Voice(Statement line, IReadOnlyDictionary<string, Instrument> instruments)
    {
        /// <summary>
        /// A voice without "on" plays the instrument that has its own name.
        /// </summary>
        public Instrument Instrument { get; } = line.Find(instruments, line.Text("on", line.Word(1)));
        public float Gain { get; } = Decibels.ToGain(line.Number("level", 0));
        public float Pan { get; } = line.Number("pan", 0);
        public float Reverb { get; } = line.Number("reverb", 0.3f);
        public float Hold { get; } = line.Number("hold", 0.95f);
        public int Lowest { get; } = Pitch.Parse(line.Text("from", "c3"));
    }
}
