namespace Quillfen.Engine.Audio;

/// <summary>The scores below <c>assets/sound/</c>: a file for each piece of music, and banks of effects.</summary>
public static class SoundLibrary
{
    private const string MusicFolder = "sound/music";
    private const string EffectFolder = "sound/effects";

    private static readonly Lazy<Dictionary<string, Instrument>> instruments = new(() => Instrument.ParseAll(Statement.Load("sound/instruments.score")));

    private static readonly Lazy<Dictionary<string, Dictionary<string, Statement>>> banks = new(() =>
        AssetFiles.In(EffectFolder).ToDictionary(NameOf, file => Statement.Load(file).ToDictionary(block => block.Word(1))));

    public static IEnumerable<string> MusicNames => AssetFiles.In(MusicFolder).Select(NameOf);

    public static IEnumerable<string> EffectNames(string bank) => banks.Value[bank].Keys;

    public static AudioClip Music(string name) => new(name, MusicParser.Parse(Statement.Load($"{MusicFolder}/{name}.score"), instruments.Value));

    /// <summary>An effect of a bank, or none when the bank has none of that name.</summary>
    public static AudioClip? Effect(string bank, string name) =>
        banks.Value[bank].TryGetValue(name, out var block) ? new(name, EffectParser.Parse(block, instruments.Value)) : null;

    private static string NameOf(string file) => Path.GetFileNameWithoutExtension(file);
}
