namespace Quillfen.Screens.BattleScreen;

/// <summary>What follows a won battle: the chests, and then the way on to the next stage or to the end of the run.</summary>
public sealed class ClearAnimation : Node
{
    /// <summary>Has to be in the battle's cache by the time that the chests are laid.</summary>
    public const string ChestSound = "ChestShow";

    private const float FrontRowLift = 50;

    private static readonly TextList localize = new("ClearAnimation");

    private readonly Task<AnimationMaster?> normalAnimation = AnimationMaster.Create("Chest/Normal");
    private readonly Task<AnimationMaster?> useAdOrPrayerAnimation = AnimationMaster.Create("Chest/AD");
    private readonly Task<AnimationMaster?> haloAnimation = AnimationMaster.Create("Chest/Halo");
    private readonly RunProgressParts progress;
    private readonly Label openHint;
    private readonly Button goNextButton;

    // The panel's own reference, which outlasts the end of the run.
    private AdventureProgress? run;
    private bool hasGoneOn;

    public ClearAnimation()
    {
        this.With(
            progress = new RunProgressParts().Sized(640, 130).Pin(Anchor.Bottom, 0, 180),
            openHint = Heading(localize.Get("OpenHint"), 30).Sized(640, 92).Pin(Anchor.Bottom, 0, 56),
            goNextButton = PlateButton(Plates.GoldButton, Line(localize.Get("NextStage"), 32), Icon("Next")).Sized(440, 92).Pin(Anchor.Bottom, 0, 56).Hidden());
        goNextButton.OnClickWithNgDouble(this, TapGoNextButton);
    }

    public void Render(BattleData battleData)
    {
        run = DataCenter.data.adventureProgress;
        Adventure.RecordWin(run, battleData);
        progress.Render(run);
        StartRoutine(UI.Tween(0.3f, shown => progress.Alpha = openHint.Alpha = shown));
        LayChests(battleData).Forget();
    }

    protected override void OnDestroy()
    {
        foreach (var loading in new[] { normalAnimation, useAdOrPrayerAnimation, haloAnimation })
            Release(loading).Forget();

        static async Task Release(Task<AnimationMaster?> loading) => (await loading)?.DestroyAddressableAssets();
    }

    private async Task LayChests(BattleData battleData)
    {
        var isAnyLaid = false;
        foreach (var reward in ChestReward.Lay(battleData))
        {
            isAnyLaid = true;
            await LayChest(reward, battleData);
        }
        if (!isAnyLaid)
        {
            ShowGoNextButton();
            return;
        }

        // The lesson lights the free chest alone, the one in front, which no other chest covers; the extra chest waits behind the light.
        // A free chest that has opened by itself has nothing left to teach.
        var chests = Children.OfType<ChestImageParts>().ToList();
        var free = chests.LastOrDefault(chest => chest.kind == ChestImageParts.Kind.Normal && chest.IsShut);
        TalkDialog.About(chests.Append<Node>(openHint), () => Help.Show(HelpBit.FirstReward, free is null ? null : () => PartialFade.Show(free, free.Open)));
        if (!battleData.isBoss || run?.Area is not { IsClear: false } area)
            return;
        if (await ResourceMaster.Create<TalksMaster>(area.beforeClearTimingStory) is { } talk && IsAlive)
            Story.Show(talk, force: true);
    }

    private async Task LayChest(ChestReward reward, BattleData battleData)
    {
        var (kind, opening) = reward.IsExtra ? (ChestImageParts.Kind.AD, useAdOrPrayerAnimation) : (ChestImageParts.Kind.Normal, normalAnimation);
        var (animation, halo) = ((await opening)!, (await haloAnimation)!);

        // A chest of the back row stands behind one of the front row.
        var chest = Insert(reward.Over.isVanguard ? Children.Count : 0, new ChestImageParts(halo, run));
        chest.WorldPosition = reward.Over.PartsPosition();
        chest.Position += new Vector2(0, reward.Over.isVanguard ? FrontRowLift : 0);
        battleData.PlaySoundEffect(ChestSound);
        await chest.Render(reward, animation, kind, TapChest, ChestAfterClose);
    }

    private void TapChest(ChestImageParts.Kind kind)
    {
        progress.Render(run);
        if (kind != ChestImageParts.Kind.Normal)
            return;
        ShowGoNextButton();
        if (run?.IsLast() == false && AutoPlay.GoesOn)
            TapGoNextButton();
    }

    private void ShowGoNextButton()
    {
        (goNextButton.Active, openHint.Active) = (true, false);
        if (run?.IsLast() == true)
            goNextButton.Caption!.Text = localize.Get("GoCastle");
    }

    private void ChestAfterClose()
    {
        progress.Render(run);
        PartialFade.Teach(HelpBit.NextStage, goNextButton, TapGoNextButton);
    }

    private void TapGoNextButton()
    {
        // Automatic play must not turn back a player who is already leaving for the town.
        if (run is null || hasGoneOn || SceneManager.IsLeaving)
            return;
        (hasGoneOn, goNextButton.Active) = (true, false);
        if (run.IsLast())
        {
            EndRun(run).Forget();
            return;
        }
        run.NextStage();
        SceneManager.Load(Scenes.Battle, 0.3f);
    }

    private static async Task EndRun(AdventureProgress run)
    {
        var end = await Adventure.Finish(run);
        ClearDialog.Show(end.Kind, end.FoundArea, end.FoundMap, run.CurrentStageLevel, () =>
        {
            if (!end.IsFirstClear)
            {
                CheckAdventurePoint(run);
                return;
            }
            PlayerStatus.PlaySEToReward();
            Adventure.RefillAdventurePoints();
            AlertDialog.Show(LocalizeMaster.System.Get("RecoveryAdventurePoint"), () => CheckAdventurePoint(run));
        });
    }

    private static void CheckAdventurePoint(AdventureProgress adventureProgress)
    {
        if (Settings.CanShowAdBanner)
            RewardsDialog.Show(adventureProgress, isLose: false);
        else
            SceneManager.Load(Scenes.Main, 0.5f);
    }
}
