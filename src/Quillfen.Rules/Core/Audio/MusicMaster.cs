namespace Quillfen.Rules.Core;

/// <summary>A piece of music or a sound effect.</summary>
public sealed class MusicMaster : Master, IUnloadable
{
    public const string MusicReference = "Assets/Model/BGM/";
    public const string SoundEffectReference = MusicReference + "Effect/";

    public AudioClip? audioClip { get; init; }

    public float volume { get; init; } = 0.7f;

    /// <summary>Plays it once as an effect, at the volume that the player has chosen for those.</summary>
    public void PlayEffect() => SoundManager.GetInstance().PlayOneShot(audioClip, volume * GameSettings.EffectSoundVolume);

    void IUnloadable.Unload() => audioClip?.Unload();
}
