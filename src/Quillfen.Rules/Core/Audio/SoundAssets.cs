/*
 * Connects the sound library with the catalogue: music and effects are registered as masters that
 * wrap a clip, and later looked up again by name through the host's catalogue. Menu clips skip the
 * catalogue and are read straight from their own bank, so a lookup by name here does not search
 * that bank.
 */
namespace Quillfen.Rules.Core;

/// <summary>Where the music, the effects and the menu clips come from.</summary>
public static class SoundAssets
{
    public const string MenuBank = "menu";
    public const string EffectBank = "game";

    public static void AddTo(Catalogue catalogue)
    {
        catalogue.Add(new NamedAssets(
            MusicMaster.MusicReference, () => SoundLibrary.MusicNames, name => new MusicMaster { name = name, audioClip = SoundLibrary.Music(name) }));
        catalogue.Add(new NamedAssets(
            MusicMaster.SoundEffectReference,
            () => SoundLibrary.EffectNames(EffectBank),
            name => new MusicMaster { name = name, audioClip = SoundLibrary.Effect(EffectBank, name) }));
    }

    public static List<AudioClip> MenuClips() => [.. SoundLibrary.EffectNames(MenuBank).Select(name => SoundLibrary.Effect(MenuBank, name)!)];

    public static AudioClip? MusicClip(string name) => ClipIn(MusicMaster.MusicReference, name);

    public static AudioClip? EffectClip(string name) => ClipIn(MusicMaster.SoundEffectReference, name);

    /// <summary>
    /// An address that finds no master and a master without a clip both give null, so callers have
    /// one case to handle.
    /// </summary>
    private static AudioClip? ClipIn(string folder, string name) => Host.Catalogue.Find<MusicMaster>(NamedAssets.AddressOf(folder, name))?.audioClip;
}
