namespace Quillfen.Rules.Core;

/// <summary>Loads the music that a screen asks for, cross-fades to it and lets go of the music before it.</summary>
public sealed class Music
{
    private const float CrossFadeTime = 1.2f;
    private const float ReleaseDelay = 5;

    // A master remembers only its latest load, so the load that keeps the current music alive is held here.
    // That way a delayed release gives back its own load, and never that of music which has become current again.
    private AssetHandle? currentLoad;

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
        if (musicMaster == currentMusicMaster || !CrossFadeTo(musicMaster, soundVolume))
        {
            musicMaster.DestroyAddressableAssets();
            return;
        }

        if (currentLoad is { } previousLoad)
            MainLoop.After(ReleaseDelay, () => Host.Catalogue.Release(previousLoad));
        (currentMusicMaster, currentLoad) = (musicMaster, musicMaster.asyncOperationHandle);
    }

    private static bool CrossFadeTo(MusicMaster musicMaster, float soundVolume) =>
        musicMaster.audioClip is not { } clip
        || SoundManager.GetInstance().PlayBGMWithFade(clip, CrossFadeTime, GameSettings.MusicSoundVolume * soundVolume);
}
