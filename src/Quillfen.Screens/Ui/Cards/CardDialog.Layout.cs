namespace Quillfen.Screens.Ui;

public sealed partial class CardDialog
{
    private readonly Label nameText;
    private readonly Label detailText;
    private readonly Image kindImage;
    private readonly Label craftLimitText;
    private readonly CardParts cardParts;
    private readonly CardParamList cardParamList;
    private readonly Button nameChangeButton;
    private readonly Button lockButton;
    private readonly Image lockImage;
    private readonly Button craftButton;
    private readonly Node craftPrice;
    private readonly Label craftGoldText;
    private readonly Button sellButton;
    private readonly Label sellText;
    private readonly Label sellGoldText;
    private readonly CraftCutIn cutInPanel;

    public CardDialog()
    {
        var summary = Column(10,
            Panel(Plates.Well, Column(10, kindImage = Art(64, 64), detailText = Paragraph(size: 22)), padding: 14).Grow(),
            Panel(Plates.Well, padding: 10, body: Row(8,
                Icon("Hammer", 34),
                Quiet(localize.Get("CraftsLeft")).Aligned(Anchor.Left).Grow(),
                craftLimitText = Heading(size: 28))).Sized(height: 56),
            Row(10,
                nameChangeButton = PlateButton(Plates.Button, Icon("Edit", 34), Line(localize.Get("Rename"), 24)).Grow(),
                lockButton = new Button(Plates.Button).Sized(TapSize, TapSize).With(lockImage = Art(40, 40))));

        Frame(680, nameText = Title(), Column(16,
            Row(16, cardParts = new CardParts().Zoomed(1.2f), summary.Grow()).Sized(height: CardParts.Height * 1.2f),
            Panel(Plates.Well, cardParamList = new CardParamList(), padding: 6),
            Row(16,
                sellButton = PlateButton(Plates.RedButton, sellText = Line(), Amount("Gold", sellGoldText = Line())).Grow(),
                craftButton = PlateButton(Plates.GoldButton,
                    Line(localize.Get("CraftButton"), 28),
                    craftPrice = Amount("Gold", craftGoldText = Line())).Grow())));
        cutInPanel = Add(new CraftCutIn());

        craftButton.OnClickWithNgDouble(this, TapCraft);
        sellButton.OnClickWithNgDouble(this, TapSell);
        nameChangeButton.OnClickWithNgDouble(this, TapChangeName);
        lockButton.OnClickWithNgDouble(this, TapLockButton);
    }
}
