/*
 * Registers two families of named assets in a catalogue: frame animations described in .anim
 * files, and one digit set per number style. AddTo hands over delegates instead of finished
 * assets, and the name list and the animation builder both draw on the same parsed descriptions.
 */
namespace Quillfen.Rules.Battle;

/// <summary>Where the frame animations and the digit sets come from.</summary>
public static class AnimationAssets
{
    public const string SoundBank = "animations";

    private const float FramesPerAnimation = 14;

    /// <summary>
    /// Parsed on first access and then kept. Two blocks with the same name make ToDictionary throw,
    /// and Lazy repeats that exception at later accesses.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Statement>> descriptions = new(() => AssetFiles.In("animations")
        .Where(file => file.EndsWith(".anim", StringComparison.Ordinal))
        .SelectMany(Statement.Load)
        .ToDictionary(block => block.Expect("animation").Word(1)));

    public static IEnumerable<string> Names => descriptions.Value.Keys;

    public static void AddTo(Catalogue catalogue)
    {
        catalogue.Add(new NamedAssets(AnimationMaster.Folder, () => Names, name => descriptions.Value[name].Read(Animation)));
        // None is left out, so it gets no atlas; Damage gets "digitsDamage".
        catalogue.Add(new NamedAssets(
            NumberMaster.Folder,
            () => Enum.GetNames<NumberMaster.Kind>().Except([nameof(NumberMaster.Kind.None)]),
            name => new NumberMaster { name = name, numberSpriteAtlas = new SpriteAtlas("digits" + name) }));
    }

    private static AnimationMaster Animation(Statement block) => new()
    {
        name = block.Word(1),
        totalTime = block.Number("time", 1),
        waitTime = block.Number("wait", 0.5f),
        sprites = Flipbook.Frames(block.Children, (int)block.Number("frames", FramesPerAnimation)),
        audioClip = SoundLibrary.Effect(SoundBank, block.Word(1)),
    };
}
