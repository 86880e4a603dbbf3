namespace Quillfen.Engine.Graphics;

/// <summary>Makes the frames of an animation from its description; assets/animations/README.md explains how one is written.</summary>
public static class Flipbook
{
    /// <summary>The side of every frame, in canvas units.</summary>
    public const float Side = 256;

    /// <summary>One frame for each of <paramref name="count"/> moments. None is painted until it is shown.</summary>
    /// <param name="layers">The lines of the description, the hindmost first.</param>
    public static IPicture[] Frames(IEnumerable<Statement> layers, int count)
    {
        FlipbookLayer[] read = [.. layers.Select((layer, index) => layer.Read(line => new FlipbookLayer(line, seed: index)))];

        // A frame shows the middle of its share of the time, so neither the first nor the last is empty.
        return [.. Enumerable.Range(0, count).Select(index => new FlipbookFrame(read, (index + 0.5f) / count))];
    }
}
