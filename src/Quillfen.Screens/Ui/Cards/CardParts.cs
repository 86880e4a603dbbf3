namespace Quillfen.Screens.Ui;

/// <summary>One card, drawn as a playing card. It can be made narrower or lower: set its size before <see cref="Render"/>.</summary>
public sealed partial class CardParts : Node
{
    public const float Width = 208;
    public const float Height = 328;

    private const float BarInset = 5;
    private const float ChargingAlpha = 0.7f;
    private const float ChargedAlpha = 0.6f;

    private static readonly TextList localize = new("CardParts");
    private static readonly Plate CarrierPlate = Plates.Tile with { Top = Color.Hex(0x2f9e8f), Bottom = Color.Hex(0x1c5f63) };

    private readonly Node container;
    private readonly Image cardTypeFrameImage;
    private readonly Image cardImage;

    // A fainter print lies under the picture, so that it dims without washing out.
    private readonly Image cardShadeImage;
    private readonly Image cardMarkImage;
    private readonly CardNameRibbon nameRibbon;
    private readonly Label costText;
    private readonly ParamsList paramsList;
    private readonly Node equipPanel;
    private readonly Label equipCharacterNameText;
    private readonly Node craftCountFrame;
    private readonly Label craftCountText;
    private readonly Node lockImage;
    private readonly Node newImage;
    private readonly Node cardFilter;
    private readonly Node costBar;
    private readonly Button tapButton;

    private Kind kind;
    private Action<CardParts?>? callback;
    private bool isInBattle;
    private bool isUseIfPrev;

    public CardParts()
    {
        var picture = new Node().Fill(CardFrame.Border + 2, CardFrame.Border + 2, CardFrame.Border + 2, CardFrame.PictureBottom).With(
            cardShadeImage = new Image { Alpha = 0.75f }.Fill(),
            cardImage = new Image().Fill(),
            lockImage = Icon("Lock", 36).Pin(Anchor.Left, -4, -2),
            newImage = Tag(Plates.RedFill with { InkWidth = 2 }, Line(localize.Get("New"), 18)).Pin(Anchor.Top, 4, 14),
            Row(2,
                Row(0, equipPanel = Tag(CarrierPlate, equipCharacterNameText = Line(size: 18))).Toward(Anchor.Left).Grow(),
                craftCountFrame = Tag(Plates.Veil, Icon("Hammer", 22), craftCountText = Line(size: 18))).DockBottom(28, inset: 3));

        cardTypeFrameImage = new Image().Fill().With(
            picture,
            paramsList = new ParamsList().Pin(Anchor.Bottom, 1, CardFrame.Border + 3),
            new Image(Plates.Button).Sized(40, 40).Pin(Anchor.TopRight, 0, 1).With(cardMarkImage = Art(28, 28)),
            costBar = new Solid(Palette.Night.WithAlpha(0.5f)).Fill(BarInset),
            nameRibbon = new CardNameRibbon().DockBottom(CardFrame.RibbonHeight, CardFrame.RowsTop - 3),
            cardFilter = new Image(Shadow(0.3f)).Fill(),
            new Image(Plates.GoldButton with { RimWidth = 2 }).Sized(54, 54).Pin(Anchor.TopLeft, -2, 4).With(costText = Line(size: 25).Fill(6, 0)));

        this.Sized(Width, Height).With(container = new Node().Fill().Hidden().With(cardTypeFrameImage, tapButton = new Button().Fill()));
        tapButton.OnClickWithNgDouble(this, 200, TapButton);
    }

    /// <summary>What a tap on the card does.</summary>
    public enum Kind
    {
        Normal = 0,
        AddEquipButton = 1,
        AddRemoveEquipButton = 2,
        List = 3,
    }

    public Card? card { get; private set; }

    /// <param name="kind">What a tap does.</param>
    /// <param name="card">None hides the widget.</param>
    /// <param name="callback">Gets this widget for a tap or a button, and none once a card dialog opened from the widget has closed.</param>
    /// <param name="isBattle">Leaves out the marks that matter only in town.</param>
    public void Render(Kind kind, Card? card, Action<CardParts?>? callback, bool isBattle)
    {
        (this.kind, this.card, this.callback, isInBattle) = (kind, card, card is null ? null : callback, isBattle);
        (container.Active, isTapLeftButton) = (card is not null, false);
        HideButtonArea();
        if (card is null)
            return;

        cardTypeFrameImage.Picture = CardFrame.Of(card);
        cardImage.Picture = cardShadeImage.Picture = card.GetSprite();
        cardImage.KeepsAspect = cardShadeImage.KeepsAspect = !card.UseFullImage();
        cardMarkImage.Picture = KindMarks.Picture(KindMarks.Key(card));
        nameRibbon.Render(card);
        costText.Text = $"{card.CardCost}";

        // Where a tap means the card, its rows must not catch it for their help texts.
        tapButton.Active = callback is not null || HasButtons;
        paramsList.BlocksTaps = !tapButton.Active;
        paramsList.Sized(Size.X - 2 * CardFrame.Border - 2, 4 * ParamCellView.Height).Render(card);

        RenderMarks(card);
        RenderCostBar(isBattle ? 1 : 0);
        cardFilter.Active = false;
    }

    /// <summary>Follows the combatant's card points; called in every frame of a battle.</summary>
    public void BattleStatusRender(BattleCreature battleCreature)
    {
        if (card is null)
            return;

        float cost = card.CardCost;
        var isShort = battleCreature.cardPoint <= cost;
        RenderCostBar(1 - battleCreature.cardPoint / cost);
        if (!isShort || !isUseIfPrev)
            cardImage.Alpha = isShort ? 1 : ChargedAlpha;
        cardFilter.Active = isUseIfPrev = isShort;
    }

    public void Show() => container.Active = true;

    public void Hide() => container.Active = false;

    public bool IsShow() => container.Active;

    protected override void Update() => cardTypeFrameImage.Scale = tapButton.Scale;

    private static Plate Shadow(float alpha) => new(Palette.Night.WithAlpha(alpha), Palette.Night.WithAlpha(alpha)) { Radius = CardFrame.Radius, InkWidth = 0 };

    private static Image Tag(Plate plate, params IEnumerable<Node> content) => new Image(plate).Sized(height: 28).With(Row(2, content).Fill(8, 0));

    private void RenderMarks(Card shown)
    {
        var carrier = isInBattle || kind == Kind.AddRemoveEquipButton ? null : DataCenter.data.CurrentDeck().EquipCharacter(shown);
        (equipPanel.Active, equipCharacterNameText.Text) = (carrier is not null, carrier?.GetName() ?? "");
        (craftCountFrame.Active, craftCountText.Text) = (!isInBattle && shown.limitCraftCount > 0, $"{shown.limitCraftCount}");
        newImage.Active = !isInBattle && shown.isNew;
        lockImage.Active = !isInBattle && shown.isLock && kind != Kind.Normal;
    }

    /// <summary>Shades the share of the cost that is not charged yet, from the top down.</summary>
    private void RenderCostBar(float value)
    {
        var share = Math.Clamp(value, 0, 1);
        cardImage.Alpha = share < 1 ? ChargingAlpha : 1;
        costBar.Scale = new Vector2(1, share);
        costBar.Offset = new Vector2(0, (Size.Y / 2 - BarInset) * (1 - share));
    }
}
