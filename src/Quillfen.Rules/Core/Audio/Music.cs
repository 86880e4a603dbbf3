namespace Quillfen.Rules.Core;

/// <summary>Loads the music that a screen asks for, cross-fades to it and lets go of the music before it.</summary>
public sealed class Music
{
    private const float CrossFadeTime = 1.2f;
    private const float ReleaseDelay = 5;

    static Music() => Host.OnReset(() => instance = new Music());

    public static Music instance { get; private set; } = new();

    /// <summary>The music last changed to. Stopping the music does not clear it.</summary>
    public MusicMaster? currentMusicMaster { get; private set; }

    /// <param name="soundVolume">In place of the music's own volume.</param>
    public void PlayBGM(string reference, float? soundVolume = null) =>
        LoadAndPlay(ResourceMaster.Create<MusicMaster>(NamedAssets.AddressOf(MusicMaster.MusicReference, reference)), soundVolume).Forget();

    /// <inheritdoc cref="PlayBGM(string, float?)"/>
    public void PlayBGM(AssetReference reference, float? soundVolume = null) =>
        LoadAndPlay(ResourceMaster.Create<MusicMaster>(reference), soundVolume).Forget();

    private async Task LoadAndPlay(Task<MusicMaster?> loading, float? soundVolume)
    {
        if (await loading is { } musicMaster)
            PlayBGM(musicMaster, soundVolume ?? musicMaster.volume);
    }

    private void PlayBGM(MusicMaster musicMaster, float soundVolume)
    {
        // Nothing to release here: a master holds one load, and the loader has given back the earlier one.
        if (musicMaster == currentMusicMaster)
            return;

        if (!CrossFadeTo(musicMaster, soundVolume))
        {
            musicMaster.DestroyAddressableAssets();
            return;
        }

        if (currentMusicMaster is { } previous)
            MainLoop.After(ReleaseDelay, () => ReleaseUnlessCurrent(previous));
        currentMusicMaster = musicMaster;
    }

    private void ReleaseUnlessCurrent(MusicMaster musicMaster)
    {
        if (musicMaster != currentMusicMaster)
            musicMaster.DestroyAddressableAssets();
    }

    private static bool CrossFadeTo(MusicMaster musicMaster, float soundVolume) =>
        musicMaster.audioClip is not { } clip
        || SoundManager.GetInstance().PlayBGMWithFade(clip, CrossFadeTime, GameSettings.MusicSoundVolume * soundVolume);
}
