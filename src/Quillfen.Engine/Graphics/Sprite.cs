using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Quillfen.Engine.Graphics;

/// <summary>An SVG picture below <c>assets/art/</c>, named "atlas/Name". There is one object per name; the file is read when first needed.</summary>
public sealed class Sprite : IPicture
{
    private static readonly ConcurrentDictionary<string, Sprite> known = [];

    private readonly Lock gate = new();
    private Vector2? size;
    private SKPicture? drawing;

    private Sprite(string name) => Name = name;

    public static IEnumerable<Sprite> All => AssetFiles.In("art").Select(file => Find(file["art/".Length..^".svg".Length])).OfType<Sprite>();

    public string Name { get; }

    public Vector2 Size => size ??= ReadSize();

    /// <summary>The sprite of that name, or none.</summary>
    public static Sprite? Find(string name) =>
        known.TryGetValue(name, out var sprite) ? sprite : AssetFiles.Exists(FileOf(name)) ? known.GetOrAdd(name, new Sprite(name)) : null;

    /// <summary>Like <see cref="Find"/>, for a sprite that ought to exist: its absence is logged.</summary>
    public static Sprite? Get(string name)
    {
        var sprite = Find(name);
        if (sprite is null)
            Log.Missing($"picture {name}");
        return sprite;
    }

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var scale = SKMatrix.CreateScale(size.X / Size.X, size.Y / Size.Y);
        canvas.DrawPicture(Load(), in scale);
    }

    /// <summary>Parses the file now, if that has not happened yet. Safe to call from any thread.</summary>
    public SKPicture Load()
    {
        lock (gate)
            return drawing ??= Parse();
    }

    /// <summary>Has a worker parse the sprites that have not been parsed yet, so that no frame has to.</summary>
    public static void Preload(IEnumerable<Sprite?> sprites)
    {
        if (sprites.OfType<Sprite>().Where(sprite => sprite.drawing is null).Distinct().ToList() is { Count: > 0 } unread)
            Task.Run(() => unread.ForEach(sprite => sprite.Load())).Forget();
    }

    public override string ToString() => Name;

    private static string FileOf(string name) => $"art/{name}.svg";

    private SKPicture Parse()
    {
        using var stream = new MemoryStream(AssetFiles.ReadBytes(FileOf(Name)));
        using var svg = new SKSvg();
        var parsed = svg.Load(stream) ?? throw new InvalidDataException($"{FileOf(Name)} is not a picture.");

        // The parser's document is many times larger than the drawing, and owns it: keep a copy alone.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }

    private Vector2 ReadSize()
    {
        using var reader = XmlReader.Create(new MemoryStream(AssetFiles.ReadBytes(FileOf(Name))));
        reader.MoveToContent();
        return new Vector2(Length("width"), Length("height"));

        float Length(string attribute) =>
            float.Parse(reader[attribute] ?? throw new InvalidDataException($"{FileOf(Name)} has no {attribute}."), CultureInfo.InvariantCulture);
    }
}
