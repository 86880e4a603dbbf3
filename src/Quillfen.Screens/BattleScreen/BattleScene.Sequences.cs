namespace Quillfen.Screens.BattleScreen;

// What frames a battle: the talk before it, and the win or the loss after it.
public sealed partial class BattleScene
{
    private const string WinSound = "BattleWin";

    private void ShowHelp(AdventureProgress run, BattleData battle)
    {
        var (help, story) = BattleOpening.For(run, battle);
        battle.isStopTime = help != HelpBit.None || story is not null;
        if (story is not null)
            TellStory(story, Resume).Forget();
        else if (help == HelpBit.TwoMemberBattle)
            Spotlight(characterChangeButton, () => TapChangeCurrentCreature(isAutoBattle: false));
        else if (help == HelpBit.AutoBattle)
            Spotlight(autoBattleButton, () => SetAutoBattle(true));
        else if (help == HelpBit.FirstBattle)
            TalkDialog.About([battleCardList], () => Help.Show(help, () => (battle.isStopTime, isCardLessonDue) = (false, true)));
        else if (help == HelpBit.BattleTarget && FrontMonster() is { } monster)
            TalkDialog.About(SubjectOf(help), () => Help.Show(help, () => PartialFade.Show(monster, () => Aim(monster), Resume)));
        else if (help != HelpBit.None)
            TalkDialog.About(SubjectOf(help), () => Help.Show(help, Resume));

        void Resume() => battle.isStopTime = false;

        void Aim(CreatureParts monster)
        {
            Resume();
            battle.SetTarget(monster);
        }

        // The first lessons are about the cards in hand; the others about the monsters that stand there.
        IEnumerable<Node?> SubjectOf(HelpBit lesson) => lesson is HelpBit.FirstBattle or HelpBit.BattleCombo
            ? [battleCardList]
            : battle.battleCreatures.Where(combatant => !combatant.IsCharacter).Select(combatant => combatant.creatureParts as Node);

        // Every card reaches the first monster of the front row, so aiming at it is never refused.
        CreatureParts? FrontMonster() => battle.battleCreatures.Find(combatant => !combatant.IsCharacter && combatant.isVanguard)?.creatureParts as CreatureParts;

        void Spotlight(Button button, Action tapped) => PartialFade.Teach(help, button, Resume + tapped, lost: Resume);
    }

    /// <summary>
    /// The first battle's lesson lights a card only once the gauge covers it, so that the tap in the light plays it; time stops again
    /// until that tap.
    /// </summary>
    private void LightPlayableCard(BattleData battle)
    {
        if (DataCenter.data.autoBattleFlg)
        {
            // Automatic play refuses the player's own taps, so a light would wait for nothing.
            isCardLessonDue = false;
            return;
        }
        if (Current is not { creature: Character character } current)
            return;
        foreach (var card in DataCenter.data.CurrentDeck().GetCards(character))
        {
            if (battleCardList.GetCardParts(card) is not { } tile || !tile.IsShow() || !current.CanUseCard(card))
                continue;
            (isCardLessonDue, battle.isStopTime) = (false, true);
            PartialFade.Show(tile, () =>
            {
                battle.isStopTime = false;
                TapCardParts(tile, isAutoBattle: false);
            }, () => battle.isStopTime = false);
            return;
        }
    }

    private async Task TellStory(AssetReference story, Action told)
    {
        if (await ResourceMaster.Create<TalksMaster>(story) is not { } talk)
            told();
        else if (IsAlive)
            Story.Show(talk, force: true, told);
    }

    private async Task ShowWinAnimation(BattleData battle)
    {
        if (Settings.CanShowAdBanner && VideoAd.Instance.IsRequest())
            VideoAd.Instance.Request();
        battle.AddSoundEffect(WinSound);
        battle.AddSoundEffect(ClearAnimation.ChestSound);
        await Delay(2);

        var flattened = new Vector2(2, 0);
        SoundManager.GetInstance().StopBGM();
        StartRoutine(UI.ScaleAnimation(winImage, flattened, Vector2.One, 0.6f));
        StartRoutine(UI.AlphaAnimation(cardPointGauge, 1, 0, 0.3f));
        battleCardList.HideCards();
        battle.PlaySoundEffect(WinSound);
        await Delay(1.5f);

        Music.instance.PlayBGM("BattleWin");
        await Play(UI.Sequence(UI.ScaleAnimation(winImage, Vector2.One, flattened, 0.3f), UI.Wait(0.4f)));
        winImage.Destroy();
        clearAnimationPanel.Active = true;
        clearAnimationPanel.Render(battle);
    }

    private async Task ShowLoseAnimaiton()
    {
        await Delay(3);
        Music.instance.PlayBGM("BattleLose");
        StartRoutine(UI.AlphaAnimation(gloom, 0, 0.6f, 1));
        await Play(UI.ScaleAnimation(loseImage, Vector2.UnitX, Vector2.One, 1));
        battleEndTapButton.Active = tapToGoOn.Active = true;
        Help.Show(HelpBit.Lose);
    }

    private void TapEndBattle() => AlertDialog.Show(localize.Get("LoseMessage"), () =>
    {
        battleEndTapButton.Active = tapToGoOn.Active = false;
        if (DataCenter.data.adventureProgress is { CurrentStageLevel: > 1 } run)
            RewardsDialog.Show(run, isLose: true);
        else
            GoToTown();
    });
}
