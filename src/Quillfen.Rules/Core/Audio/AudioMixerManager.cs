/*
 * Builds the master group and four groups on top of it, and offers the volumes of master, music
 * and game sounds as linear values for reading and setting.
 */
namespace Quillfen.Rules.Core;

public sealed class AudioMixerManager
{
    /// <summary>
    /// The initializer of master has run before this body, so the groups can be given it here.
    /// </summary>
    public AudioMixerManager()
    {
        bgm = new("Bgm", master);
        gameSe = new("GameSe", master);
        menuSe = new("MenuSe", master);
        jingle = new("Jingle", master);
    }

    public AudioMixerGroup master { get; } = new("Master");

    public AudioMixerGroup bgm { get; }

    public AudioMixerGroup gameSe { get; }

    public AudioMixerGroup menuSe { get; }

    public AudioMixerGroup jingle { get; }

    public float MasterVolumeByLinear
    {
        get => master.GetVolumeByLinear();
        set => master.SetVolumeByLinear(value);
    }

    public float BgmVolumeByLinear
    {
        get => bgm.GetVolumeByLinear();
        set => bgm.SetVolumeByLinear(value);
    }

    public float GameSeVolumeByLinear
    {
        get => gameSe.GetVolumeByLinear();
        // One value drives three groups, but the getter reads gameSe alone, so a level set
        // directly on menuSe or jingle does not show there and is overwritten here.
        set
        {
            gameSe.SetVolumeByLinear(value);
            menuSe.SetVolumeByLinear(value);
            jingle.SetVolumeByLinear(value);
        }
    }

    public AudioMixerGroup GetGameSeAudioMixerGroup() => gameSe;
}
