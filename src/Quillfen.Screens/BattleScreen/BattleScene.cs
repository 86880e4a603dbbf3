/*
 * Runs one stage from its set-up to its result. Start wires the buttons and Render starts
 * InitProc, which waits for the backdrop and the battle and then lets Begin seat the combatants
 * and create battleProc. Until that moment Update has no battle to step and draws little more than
 * the clock. Afterwards each frame advances the steps and, while the battle can act, goes through
 * StepBattle, which reads the status and leads to the win or the loss. The current character is
 * not stored here: Current reads it from battleCardList, so rendering that list is what changes
 * it.
 */
namespace Quillfen.Screens.BattleScreen;

/// <summary>The screen of one stage. It builds the battle from the run record, steps it in every frame and hands over to the win or the loss.</summary>
public sealed partial class BattleScene : GameScene
{
    private const float FadeTime = 0.3f;
    /// <summary>
    /// The backdrop starts at this scale in InitProc, and Begin shrinks it to 1 in half a second.
    /// </summary>
    private const float BackdropApproach = 1.3f;

    private static readonly TextList localize = new("BattleScene");

    private BattleProc? battleProc;
    /// <summary>
    /// No clock shows minute -1, so the first frame is certain to write the time.
    /// </summary>
    private int shownMinute = -1;

    /// <summary>The first battle's talk is over, and its light waits for a card that the gauge covers.</summary>
    private bool isCardLessonDue;

    /// <summary>None until the set-up has made it.</summary>
    public BattleData? battleData { get; private set; }

    /// <summary>
    /// Refreshed in StepBattle alone, so it holds the enum's default value until the first step has
    /// run.
    /// </summary>
    public BattleProc.Status status { get; private set; }

    /// <summary>The character whose cards are in the hand.</summary>
    private BattleCreature? Current => battleCardList.CurrentCreature;

    protected override void Start()
    {
        RenderCardPoint(0, 0);
        battleEndTapButton.OnClickWithNgDouble(this, TapEndBattle);
        autoBattleButton.OnClickWithNgDouble(this, TapAutoBattleButton);
        autoBattleSpeedButton.OnClickWithNgDouble(this, TapAutoBattleSpeed);
        autoNextStageButton.OnClickWithNgDouble(this, TapAutoNextStage);
        characterChangeButton.OnClickWithNgDouble(this, ChangeCharacterTime * 1000, () => TapChangeCurrentCreature(isAutoBattle: false));
        exitButton.OnClickWithNgDouble(this, TapExitButton);
        // The rate belongs to the main loop and not to this scene, so OnDestroy has to set the
        // normal one again.
        MainLoop.TargetFrameRate = GameSettings.BattleFPSTimer;
        BattleCombo.RenderComboObserer.Subscribe(this, comboParts.Render);
    }

    protected override void Render()
    {
        ShowAutoBattleMessage();
        autoBattleButton.Active = Settings.CanShowAdBanner;
        InitProc().Forget();
    }

    protected override void Update()
    {
        base.Update();
        // The steps advance even while the battle cannot act; only StepBattle is held back by
        // CanAction. The data is present whenever battleProc is, because Begin sets battleData
        // first.
        battleProc?.UpdateSteps(MainLoop.DeltaTime);
        if (battleProc is not null && battleData!.CanAction())
            StepBattle(battleProc, battleData);
        RenderClock();
    }

    protected override void OnDestroy()
    {
        // Null when the scene closes before Begin; InitProc then releases a battle that arrives
        // late.
        battleData?.Destory();
        MainLoop.TargetFrameRate = GameSettings.NormalFPSTimer;
    }

    private static void GoToTown() => SceneManager.Load(Scenes.Main, FadeTime);

    private async Task InitProc()
    {
        // Without a run record there is no stage to build, so this leaves before any picture or
        // music is touched.
        if (DataCenter.data.adventureProgress is not { } run)
        {
            GoToTown();
            return;
        }

        titleText.Text = run.Area.GetName();
        Music.instance.PlayBGM(run.IsBoss() ? run.Area.BossMusicName : "Battle");
        (backgroundImage.Picture, backgroundImage.Scale) = (await run.Area.GetSprite(), new Vector2(BackdropApproach));
        var battle = await Adventure.CreateBattle(run);
        if (!IsAlive)
        {
            // The scene was destroyed during one of the waits. OnDestroy has already run without
            // this battle, so nobody else would release it.
            battle.Destory();
        }
        else if (battle.battleCreatures.TrueForAll(combatant => combatant.IsCharacter))
        {
            // Reached when no monster is among the combatants. An empty list ends here too, since
            // TrueForAll is true for it. Begin is skipped, so battleProc stays null and Update
            // never steps a battle without opponents.
            Util.ErrorLog($"[{run.Map.GetName()}] {run.Area.GetName()}のモンスター生成に失敗!");
            AlertDialog.Show(LocalizeMaster.System.Get("NoMonsters"), GoToTown);
        }
        else
        {
            Begin(run, battle);
        }
    }

    /// <summary>
    /// Nothing is awaited in here, so no frame can see the battle half set up. The combatants get
    /// their views before battleProc exists, and with it the first step.
    /// </summary>
    private void Begin(AdventureProgress run, BattleData battle)
    {
        battleData = battle;
        SeatCharacters(battle);
        LineUpMonsters(battle);
        battleProc = new BattleProc(battle);

        stageText.Text = run.IsBoss() ? localize.Get("Boss") : localize.Get("Stage", run.CurrentStageLevel, run.selectStageLevel);
        startBanner.StartBattleAnimation(battle, stageText.Text);
        StartRoutine(UI.ScaleAnimation(backgroundImage, BackdropApproach, 1, 0.5f));
        exitButton.Active = GameSettings.IsSeeFirstHelp;
        ShowHelp(run, battle);
    }

    private void SeatCharacters(BattleData battle)
    {
        var deck = DataCenter.data.CurrentDeck();
        // The front character is seated first and so becomes the current one; the back character
        // takes that place only if the front one has no combatant.
        Seat(deck.FrontCharacter(), frontCharacterPanel);
        Seat(deck.BackCharacter(), backCharacterPanel);
        // The panel is active only when Render was given a combatant, so without a back character
        // there is nobody to change to and no button.
        characterChangeButton.Active = backCharacterPanel.Active;

        void Seat(Character? character, CharacterParts panel)
        {
            var combatant = character is null ? null : battle.GetBattleCreature(character);
            if (combatant is not null && Current is null)
                SetCurrentCreature(combatant);
            // Join has to come before Render, which adds the name and the effects to a layer that
            // Join hands over.
            panel.Join(battle, ViewLayers);
            panel.Render(combatant, isCurrent: combatant == Current);
        }
    }

    private void LineUpMonsters(BattleData battle)
    {
        var monsters = battle.battleCreatures.FindAll(combatant => !combatant.IsCharacter);
        foreach (var (monster, place) in Formation.Arrange(monsters))
        {
            var view = (monster.isVanguard ? frontMonsterPanel : backMonsterPanel).Add(new MonsterParts());
            view.Join(battle, ViewLayers);
            view.InitRender(monster, place);
        }
    }

    private void StepBattle(BattleProc proc, BattleData battle)
    {
        // The battle moves first and the status is read after it, so an end reached in this step
        // is acted on in the same frame.
        proc.Update(MainLoop.DeltaTime);
        // The number is cut to whole points, so 2.9 shows as 2, while the bar gets the exact rate.
        if (Current is { } current)
            RenderCardPoint((int)current.cardPoint, current.CardPointRate);

        status = proc.GetStatus();
        // One branch at most runs in a frame: the end goes before the card lesson, and the lesson
        // before automatic play, which also waits while changeCharacterAnimationFlg is set.
        if (status != BattleProc.Status.InBattle)
            End(battle);
        else if (isCardLessonDue)
            LightPlayableCard(battle);
        else if (DataCenter.data.autoBattleFlg && !changeCharacterAnimationFlg)
            PlayAutomatically();
    }

    /// <summary>
    /// Called for a status other than InBattle. Only Win leads to the win; whatever else the status
    /// says is shown as a loss.
    /// </summary>
    private void End(BattleData battle)
    {
        battle.isBattleEnd = true;
        characterChangeButton.Interactable = false;
        (status == BattleProc.Status.Win ? ShowWinAnimation(battle) : ShowLoseAnimaiton()).Forget();
    }

    private void SetCurrentCreature(BattleCreature battleCreature) =>
        battleCardList.Render(battleCreature, tile => TapCardParts(tile, isAutoBattle: false), true);

    private void RenderCardPoint(int point, float rate) => (cardPointText.Value, cardPointBar.Rate) = (point, rate);

    private void RenderClock()
    {
        var now = Host.Clock.Now;
        if (now.Minute != shownMinute)
            (shownMinute, nowTimeText.Text) = (now.Minute, now.ToShortTimePattern());
    }
}
