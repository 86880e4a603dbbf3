/*
 * Checks sound by its numbers: notes are recorded or pulled from the mixer as samples, and their
 * pitch or peak level is measured. Piece turns a few bars into a score for one voice, and Pull
 * renders a stretch of the mix and returns its levels. xUnit makes a new instance of the class for
 * each test, so each has a host of its own.
 */
namespace Quillfen.Tests.Engine;

public sealed class MixerTests : IDisposable
{
    private static readonly Dictionary<string, Instrument> Instruments = Instrument.ParseAll(Statement.Parse("""
        instrument sine
          tone gain=.5
        instrument saw
          saw gain=.5
        instrument string
          string gain=.5
        """, "instruments"));

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("sine", "a4", 440)]
    [InlineData("saw", "bb2", 116.54)]
    [InlineData("string", "f#6", 1479.98)]
    public void Instruments_are_in_tune(string instrument, string note, double hertz)
    {
        // Left and right samples alternate, so the even ones are the left channel.
        var left = Synthesiser.Record(Piece(note, instrument)).Samples.Where((_, index) => index % 2 == 0).Take(Mixer.SampleRate / 2).ToArray();

        // Turns each sample by the phase of the given frequency and adds them up; the sum grows
        // large only where the sound holds that frequency.
        double Strength(double frequency) => left
            .Select((sample, frame) => System.Numerics.Complex.FromPolarCoordinates(sample, Math.Tau * frequency * frame / Mixer.SampleRate))
            .Aggregate(System.Numerics.Complex.Add).Magnitude;

        // Tries 41 pitches from -100 to 100 cents around the note, and the strongest must lie
        // within one step of 5 cents.
        Assert.InRange(Enumerable.Range(-20, 41).Select(step => step * 5).MaxBy(cents => Strength(hertz * Math.Pow(2, cents / 1200.0))), -5, 5);
    }

    [Theory]
    [InlineData("a4 h4", "piece:4: 'h4'")]
    [InlineData("a4 a4 a4 a4 a4", "piece:4: Bar 1 has 5 marks")]
    [InlineData("1 5", "piece:4: '1' needs a line of chords")]
    [InlineData("a4 levle=3", "piece:4: There is no setting 'levle'")]
    public void A_mistake_in_a_score_names_its_line(string bars, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => Piece(bars)).Message);

    [Fact]
    public void A_source_loops_follows_its_group_and_falls_silent_when_stopped()
    {
        var group = new AudioMixerGroup("Music");
        var source = new AudioSource(group) { clip = new AudioClip("piece", Piece("a4")), loop = true };
        source.Play();
        host.WaitFor(() => Pull().Peak > -20);

        // Ten seconds of sound are more than was recorded.
        var heard = 0;
        host.WaitFor(() => Pull().Peak > -20 && ++heard == 100);
        var full = Pull(seconds: 2).Peak;

        group.VolumeInDecibels = -12;
        // This tenth of a second is dropped, so that the change itself is not part of the level
        // compared.
        Pull();
        Assert.Equal(full - 12, Pull(seconds: 2).Peak, 0.5f);

        source.Stop();
        Pull();
        Assert.Equal(Decibels.Silence, Pull().Peak);
    }

    [Fact]
    public void A_pile_of_sounds_stays_below_full_scale()
    {
        var clip = new AudioClip("piece", Piece("a4"));
        var source = new AudioSource();
        for (var i = 0; i < 40; i++)
            source.PlayOneShot(clip, 1);

        var peak = Decibels.Silence;
        // Waits until the mix is loud, or the check below would pass on silence.
        host.WaitFor(() => (peak = Pull().Peak) > -3);
        Assert.True(peak < 0);
    }

    private static SoundLevels Pull(float seconds = 0.1f)
    {
        var buffer = new float[2 * (int)(seconds * Mixer.SampleRate)];
        Mixer.Render(buffer);
        return SoundLevels.Of(buffer);
    }

    /// <summary>
    /// The bars stand on the fourth line of the text, hence the 4 in the messages about mistakes.
    /// </summary>
    private static Score Piece(string bars, string instrument = "sine") => MusicParser.Parse(Statement.Parse($"""
        music tempo=120
        voice tune on={instrument} reverb=0 hold=1
        section only
          tune {bars}
        play only
        """, "piece"), Instruments);
}
