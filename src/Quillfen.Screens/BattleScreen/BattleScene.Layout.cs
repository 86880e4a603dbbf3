/*
 * Builds the battle screen as one tree and keeps the nodes that the battle later fills, moves or
 * reveals. Later siblings lie in front, so the order of the list is the order of depth: backdrop,
 * monsters, desk and hand, cards in play, character panels, labels, effects, verdicts and the top
 * bar. The desk, the character panels and the swap button take their positions from the hand's
 * height, so they shift together when it changes. Much of the tree starts hidden until the battle
 * calls for it.
 */
namespace Quillfen.Screens.BattleScreen;

public sealed partial class BattleScene
{
    private const float TopBarHeight = 72;
    private const float HandHeight = CardParts.Height;
    /// <summary>
    /// The 80 above the hand makes room for the row with the gauge and the auto battle buttons,
    /// which starts 8 above the cards.
    /// </summary>
    private const float DeskHeight = HandHeight + 80;

    /// <summary>How far the backdrop is raised, so that the back row has ground to stand on.</summary>
    private const float BackdropLift = 80;

    private readonly Image backgroundImage;
    private readonly Node backMonsterPanel;
    private readonly Node frontMonsterPanel;
    /// <summary>
    /// Front and back name the panel, not who is playing: either panel's creature can be Current,
    /// and Partner is then the other's.
    /// </summary>
    private readonly CharacterParts frontCharacterPanel;
    private readonly CharacterParts backCharacterPanel;
    private readonly Button characterChangeButton;
    private readonly Node cardPointGauge;
    /// <summary>
    /// An empty node that only marks a spot at the left of the bar. The counter itself hangs in
    /// labelLayer, in a LabelFrame that is given this node.
    /// </summary>
    private readonly Node cardPointPlace;
    private readonly Counter cardPointText;
    private readonly Bar cardPointBar;
    private readonly Button autoNextStageButton;
    private readonly Label autoNextStageText;
    private readonly Button autoBattleSpeedButton;
    private readonly Pips autoBattleSpeedPips;
    private readonly Button autoBattleButton;
    private readonly Label autoBattleText;
    private readonly BattleCardList battleCardList;
    /// <summary>
    /// Thrown cards fly here, in front of the hand but behind the character panels.
    /// </summary>
    private readonly Node cardLayer;
    private readonly Node labelLayer;
    /// <summary>
    /// Lies in front of panels and labels, so the refusal messages that TapCardParts puts here are
    /// not covered by them.
    /// </summary>
    private readonly Node effectLayer;
    private readonly ComboParts comboParts;
    private readonly ClearAnimation clearAnimationPanel;
    private readonly StartBanner startBanner;
    /// <summary>
    /// Darkens the battle after a loss, up to an alpha of 0.6. It comes before the verdicts in the
    /// tree, so the losing banner is not dimmed with the rest.
    /// </summary>
    private readonly Node gloom;
    private readonly Node winImage;
    private readonly Node loseImage;
    private readonly Node tapToGoOn;
    /// <summary>
    /// Covers the whole screen, and appears together with tapToGoOn once the loss has been played
    /// out; TapEndBattle hides both. The top bar comes later in the tree and so stays in front of
    /// it.
    /// </summary>
    private readonly Button battleEndTapButton;
    private readonly Label titleText;
    private readonly Label stageText;
    private readonly Label nowTimeText;
    private readonly Button exitButton;

    /// <summary>
    /// Put together on each read from fields that the constructor assigns, so it must not be read
    /// before all three layers exist.
    /// </summary>
    private CreatureParts.Layers ViewLayers => new(cardLayer, labelLayer, effectLayer);

    /// <summary>
    /// Arguments are evaluated from first to last, so a field can be used only below the place that
    /// assigns it: cardPointPlace is set in the row before LabelFrame takes it, and a frame moved
    /// above that row would receive null. The back monsters precede the front ones so that the
    /// front row overlaps them. The backdrop's offsets of -80 and 80 shift it without changing its
    /// height.
    /// </summary>
    public BattleScene() => this.With(
        backgroundImage = Backdrop().Fill(0, -BackdropLift, 0, BackdropLift),
        new Fireflies(count: 8).Sized(680, 520).At(0, 220),
        backMonsterPanel = new Node().Fill(),
        frontMonsterPanel = new Node().Fill(),
        new Image(Plates.Strip).DockBottom(DeskHeight + 48, inset: -8, margin: -8).With(CardMat().DockBottom(HandHeight - 8, inset: 18, margin: 20)),
        Row(8,
            cardPointGauge = new Node().Grow().With(
                cardPointBar = new Bar(Plates.GoldFill).Fill(56, 17, 0, 17),
                cardPointPlace = new Node().Sized(TapSize, TapSize).Pin(Anchor.Left)),
            autoNextStageButton = new Button(Plates.Button).Sized(172, TapSize).Hidden().With(autoNextStageText = Line(size: 22).Fill(14, 6)),
            autoBattleSpeedButton = new Button(Plates.Button).Sized(104, TapSize).Hidden().With(autoBattleSpeedPips = new Pips(SpeedSteps)),
            autoBattleButton = new Button(Plates.Button).Sized(176, TapSize).Hidden().With(
                Row(4, Icon("Auto", 34), autoBattleText = Line(size: 22)).Fill(12, 6))).DockBottom(TapSize, inset: HandHeight + 8, margin: 10),
        battleCardList = new BattleCardList().Pin(Anchor.Bottom, 0, 5),
        cardLayer = new Node().Fill(),

        // In front of the cards in play, which rise from the hand behind the panels rather than over their names.
        new Node().DockBottom(CharacterParts.Height, inset: DeskHeight, margin: 6).With(
            frontCharacterPanel = new CharacterParts().Pin(Anchor.Left).Hidden(),
            backCharacterPanel = new CharacterParts().Pin(Anchor.Right).Hidden()),
        characterChangeButton = IconButton("Swap").Pin(Anchor.Bottom, 0, DeskHeight + 12).Hidden(),
        labelLayer = new Node().Fill().With(new LabelFrame(cardPointPlace, new Vector2(TapSize)).With(
            new Image(Plates.GoldButton).Fill().With(cardPointText = new Counter(28, Color.White, Palette.Ink)))),
        effectLayer = new Node().Fill(),
        comboParts = new ComboParts(localize.Get("Combo")).Pin(Anchor.TopLeft, 150, -180),
        clearAnimationPanel = new ClearAnimation().Fill().Hidden(),
        startBanner = new StartBanner().At(0, 200),
        gloom = new Solid(Palette.Night).Fill().Hidden(),
        winImage = Verdict("banners/Win", "Win", Palette.PaleGold),
        loseImage = Verdict("banners/Lose", "Lose", Palette.Quiet),
        tapToGoOn = new Image(Plates.Button).Sized(height: TapSize).At(0, -440).Hidden().With(Heading(localize.Get("TapToGoOn"), 28).Fill(40, 0)),
        battleEndTapButton = new Button().Fill().Hidden(),
        new Image(Plates.Strip).DockTop(TopBarHeight + 10, inset: -8, margin: -8),
        Row(14,
            titleText = Heading(size: 27).Aligned(Anchor.Left).Grow(),
            stageText = Line(size: 24),
            nowTimeText = Quiet(size: 20),
            exitButton = PlateButton(Plates.Button, Line(localize.Get("Exit"), 22)).Sized(height: 64).Hidden()).DockTop(TopBarHeight - 4, margin: 14));

    /// <summary>What shows of the desk around a small hand, and once the hand has gone.</summary>
    private static Node CardMat() => new Image(Plates.Well with { Top = Palette.PanelBottom, Bottom = Palette.Night, IsOrnate = true }).With(
        new Node { Alpha = 0.14f }.With(Art("banners/StartLeft", 260, 260).At(-225, 0), Art("banners/StartRight", 260, 260).At(225, 0)));

    /// <summary>
    /// Both outcomes share one spot, as a battle shows one of them at most. The text is a child of
    /// the banner, so it unfolds with it when the animations scale the height from 0 to 1.
    /// </summary>
    private static Node Verdict(string banner, string textKey, Color colour) =>
        Art(banner, 640, 320).At(0, 200).Hidden().With(Line(localize.Get(textKey), 56).Coloured(colour).Sized(380, 84));
}
