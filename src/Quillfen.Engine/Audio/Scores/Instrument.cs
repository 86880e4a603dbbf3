namespace Quillfen.Engine.Audio;

/// <summary>A timbre: layers that sound together on every note.</summary>
/// <param name="Pitch">What it plays when a score strikes it without naming a note.</param>
public sealed record Instrument(float Pitch, IReadOnlyList<Layer> Layers)
{
    /// <summary>How long it rings after a note is let go, in seconds.</summary>
    public float Release { get; } = Layers.Max(layer => layer.Release);

    /// <summary>Reads a file of instruments, by name.</summary>
    public static Dictionary<string, Instrument> ParseAll(IReadOnlyList<Statement> file) => file.ToDictionary(
        block => block.Expect("instrument").Word(1),
        block => block.Read(_ => new Instrument(
            Audio.Pitch.Parse(block.Text("pitch", "c4")),
            [.. block.Children.Select(child => child.Read(line => new Layer(line)))])));
}
