namespace Quillfen.Rules.Battle;

public sealed partial class BattleData
{
    public const string BattleReference = AnimationMaster.Folder;

    private readonly AssetCache<string, AnimationMaster> animationMasters = new(name => NamedAssets.AddressOf(BattleReference, name));
    private readonly AssetCache<NumberMaster.Kind, NumberMaster> numberMasters = new(NumberMaster.AddressOf);
    private readonly AssetCache<string, MusicMaster> soundEffectMasters = new(name => NamedAssets.AddressOf(MusicMaster.SoundEffectReference, name));

    /// <summary>The chains of steps that are showing this battle's results.</summary>
    public StepChains Chains { get; } = new();

    /// <summary>
    /// Nobody sees or hears this battle, and no frames run for loads to finish in. It still needs the animations,
    /// because their lengths decide when a status lands.
    /// </summary>
    internal bool IsUnwatched { get; set; }

    public void AddAnimarion(string? animationName)
    {
        if (animationName is not null)
            animationMasters.Add(animationName, IsUnwatched);
    }

    /// <summary>None until the animation has loaded.</summary>
    public AnimationMaster? GetAnimationMaster(string? animationName) => animationName is null ? null : animationMasters.Get(animationName);

    public void AddNumber(NumberMaster.Kind kind) => numberMasters.Add(kind, IsUnwatched);

    public NumberMaster? GetNumberMaster(NumberMaster.Kind kind) => numberMasters.Get(kind);

    public void AddSoundEffect(string soundEffectName)
    {
        if (!IsUnwatched)
            soundEffectMasters.Add(soundEffectName, atOnce: false);
    }

    /// <summary>Starts loading every sound and digit set that a step can ask for, so that the first hit has them.</summary>
    public void Preload()
    {
        foreach (var kind in (AnimationKind[])[AnimationKind.Damage, AnimationKind.Crit, AnimationKind.Shield, AnimationKind.Die])
            AddSoundEffect(kind.ToString());
        foreach (var digits in Enum.GetValues<NumberMaster.Kind>().Where(kind => kind != NumberMaster.Kind.None))
            AddNumber(digits);
    }

    public void PlaySoundEffect(string soundEffectName)
    {
        if (IsUnwatched)
            return;
        if (soundEffectMasters.Get(soundEffectName) is { } sound)
            sound.PlayEffect();
        else
            Util.ErrorLog($"{soundEffectName}の読み込み失敗");
    }

    /// <summary>Ends the chains, and gives back the monsters' designs and everything that the battle has loaded.</summary>
    public void Destory()
    {
        Chains.Clear();
        foreach (var combatant in battleCreatures)
        {
            if (combatant.creature is Monster monster)
                monster.DestroyAddressableAssets();
            // The player's cards outlive the battle, and would keep its views alive through their last targets.
            combatant.creatureParts = null;
        }
        animationMasters.Release();
        numberMasters.Release();
        soundEffectMasters.Release();
    }
}
