/*
 * Checks that a strike changes the battle at once while its animations, numbers and sounds follow
 * later through the battle's chains. StrikeWithVenom prepares the same critical, poisoned hit for
 * the tests and returns the foe just after it lands. The view and the combo subscription write to
 * one list, so their relative order can be checked.
 */
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

public sealed class PresentationTests : BattleTest, ILifetime
{
    private readonly RecordingView view = new();
    /// <summary>
    /// This wait is what puts the combo and the critical mark at tenth 5 of the timeline.
    /// </summary>
    private readonly AnimationMaster slash = new() { name = "Slash", waitTime = 0.5f };

    public PresentationTests() => Host.Catalogue.Add($"{BattleData.BattleReference}Weapon/Sword.asset", slash);

    public bool IsAlive => true;

    [Fact]
    public void A_result_is_in_the_state_at_once_and_is_shown_step_by_step_in_real_time()
    {
        var foe = StrikeWithVenom();
        Assert.Equal(100 - 17, foe.hp);
        // The chains must go on although battle time stands still.
        Battle.isStopTime = true;

        List<string> timeline = [];
        for (var hundredths = 0; Battle.Chains.IsPlaying; hundredths++)
        {
            timeline.AddRange(view.Shown.Select(shown => $"{hundredths / 10} {shown}"));
            view.Shown.Clear();
            // The poison is part of a later step and must appear around hundredth 141. The two
            // values at the edge accept either state, because summed frames are inexact.
            Assert.True(hundredths is 141 or 142 || hundredths > 141 == foe.HasBattleEffectOnCreature(Status.Poison));
            // The slightly long frame keeps rounding from pushing a step into the next tenth.
            Run(0.01f, frame: 0.01001f);
        }
        Assert.Equal(["0 Slash", "5 combo 1", "5 Crit", "8 Damage", "10 17"], timeline);
    }

    [Fact]
    public void Leaving_the_battle_ends_its_chains_and_gives_back_its_assets_even_those_still_loading()
    {
        var foe = StrikeWithVenom();
        var late = new AnimationMaster();
        Host.Catalogue.Add($"{BattleData.BattleReference}Late.asset", late);
        // No engine step follows before the battle is left, so this asset is still loading then
        // and has to be given back once it arrives.
        Battle.AddAnimarion("Late");

        Battle.Destory();
        Engine.Step();
        // Five seconds would be enough for the poison's step to play if its chain had survived.
        Proc.UpdateSteps(5);

        Assert.Empty(foe.battleEffects);
        Assert.Equal((null, null, 0), (slash.asyncOperationHandle, late.asyncOperationHandle, ((Monster)foe.creature).Master.retainCounter));
    }

    [Fact]
    public void The_first_hit_has_its_sound_at_the_effect_volume()
    {
        // Music is silent here, so a volume above 0 can only come from the effect setting.
        SoundAssets.AddTo(Host.Catalogue);
        (GameSettings.MusicSoundVolume, GameSettings.EffectSoundVolume) = (0, 0.5f);
        List<float> volumes = [];
        Mixer.Played += (_, volume) => volumes.Add(volume);

        StrikeWithVenom();
        Run(1.1f);
        Assert.Equal(2, volumes.Count(volume => volume is > 0 and <= 0.5f));
    }

    /// <summary>A critical hit in a combo, with a poison that will take.</summary>
    private BattleCreature StrikeWithVenom()
    {
        var sword = Sword(design => design.effectAttack = Status.Poison);
        var (hero, foe) = (Hero(Front, sword), Foe());
        foe.creatureParts = view;
        BattleCombo.RenderComboObserer.Subscribe(this, rank => view.Shown.Add($"combo {rank}"));
        Play(hero, sword);
        // Lets the animation finish loading before the blow needs it.
        Proc.Update(0);
        Engine.Step();

        // The draws are the damage, the critical hit, the poison's chance and its length. They are
        // installed for good and not for one call, because the last two are taken when the
        // poison's step plays, after this method has returned.
        ScriptedRandom.Install(10, Pass, Pass, 0);
        Proc.Update(0.71f);
        return foe;
    }
}
