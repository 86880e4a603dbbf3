namespace Quillfen.Rules.Battle;

/// <summary>A frame animation with its sound.</summary>
public sealed class AnimationMaster : Master, IUnloadable
{
    public const string Folder = "Assets/Model/Animation/Battle/";

    private const float StandardFrameTime = 0.08f;
    private const float StandardWaitShare = 0.7f;

    /// <summary>The playing time in seconds, at speed factor 1.</summary>
    public float totalTime { get; set; } = 1;

    /// <summary>How long the battle waits for the animation; also the speed factor at which a combatant plays it.</summary>
    public float waitTime { get; set; } = 0.5f;

    public IReadOnlyList<IPicture> sprites { get; init; } = [];

    public AudioClip? audioClip { get; init; }

    public float audioVolume { get; init; } = 0.7f;

    public float TotalTime => totalTime;

    public float WaitTime => waitTime;

    public IPicture FirstSprite => sprites[0];

    /// <summary>Loads the animation of a name such as "Weapon/Sword"; none when there is no such animation.</summary>
    public static Task<AnimationMaster?> Create(string name) => ResourceMaster.Create<AnimationMaster>(NamedAssets.AddressOf(Folder, name));

    public void PlaySound() => SoundManager.GetInstance().PlayOneShot(audioClip, GameSettings.EffectSoundVolume * audioVolume);

    /// <summary>Gives the animation the standard timing for its number of frames.</summary>
    public void TimeProc()
    {
        totalTime = sprites.Count * StandardFrameTime;
        waitTime = totalTime * StandardWaitShare;
    }

    void IUnloadable.Unload() => audioClip?.Unload();
}
