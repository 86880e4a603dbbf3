/*
 * Draws one building as a card with its picture, level, texts and a level-up button. The
 * constructor builds the nodes once; Render then fills them from a Building and can be called
 * again with another one, so nothing about a building may be kept outside what Render sets. A tap
 * either explains why the level is refused or buys it, and the purchase's callback leads back to
 * Render if the cell still shows that building.
 */
namespace Quillfen.Screens.Ui;

/// <summary>One building of the yard, with what its next level costs and brings.</summary>
public sealed class ShopCellView : Node
{
    private static readonly TextList localize = new("ShopDialog");

    private readonly Image shopImage;
    private readonly Label titleText;
    private readonly Label levelText;
    private readonly Label detailText;
    private readonly Label subDetailText;
    private readonly Button levelUpButton;
    private readonly Label levelUpText;
    private readonly Node levelUpGoldImage;
    private readonly Label levelUpGoldText;

    public ShopCellView()
    {
        Add(Panel(Plates.Tile, padding: 12, body: Row(14,
            new Image(Plates.Well).Sized(170).With(
                new Image(new Glow(Color.Hex(0x5f8fb8))).Sized(166, 166).Pin(Anchor.Top, 0, -4),
                shopImage = Art(160, 160).Pin(Anchor.Top, 0, -6),
                levelText = Line(size: 24).DockBottom(40, inset: 4)),
            Column(0,
                titleText = Heading(size: 28).Aligned(Anchor.Left).Sized(height: 40),
                detailText = Paragraph(size: 22).Coloured(Palette.Quiet).Aligned(Anchor.TopLeft).Grow(),
                subDetailText = Line(size: 22).Coloured(ColorExtension.Gold).Aligned(Anchor.Left).Sized(height: 34),
                Row(0, levelUpButton = PlateButton(Plates.GoldButton,
                    levelUpText = Line(size: 24),
                    levelUpGoldImage = Amount("Gold", levelUpGoldText = Heading(size: 24))).Sized(330, 64)).Toward(Anchor.Right)).Grow())).Fill(0, 4, 8, 4));
        // Attached once for the life of the cell; the handler looks up the building at the time of
        // the tap, so a new Render needs no new handler.
        levelUpButton.OnClickWithNgDouble(this, TapLevelUp);
    }

    public Building? building { get; private set; }

    public void Render(Building building)
    {
        this.building = building;
        var canRise = building.CanUseLevelUp();
        titleText.Text = building.GetName();
        shopImage.Picture = Sprite.Get($"town/{building.kind}");
        levelText.Text = $"Lv. {building.level}";
        detailText.Text = building.GetDetail();
        // The next level's grant comes first; a building that cannot rise, or whose next level has
        // no grant to name, shows what it holds now.
        subDetailText.Text = (canRise ? NextGrant(building) : null) ?? Capacity(building);
        // A level that cannot be bought greys the button but leaves it tappable, since the tap is
        // what gives the reason.
        levelUpButton.Picture = !canRise ? Plates.Track : building is { kind: Building.Kind.Craft, level: 0 } ? Plates.GoldButton : Plates.Button;
        levelUpText.Text = localize.Get(CaptionKey(building));
        levelUpText.Color = canRise ? Color.White : Palette.Quiet;
        levelUpGoldImage.Active = canRise;
        levelUpGoldText.Text = Util.ConvertShowGold(building.NeedLevelUpGold());
    }

    /// <summary>
    /// A building that cannot rise is "Complete" only if area and deck both suffice, as neither is
    /// then what stops it; if either falls short it is "NotYet".
    /// </summary>
    private static string CaptionKey(Building building) =>
        building.CanUseLevelUp() ? (building.level == 0 ? "Build" : "LevelUp")
        : building.CanUseLevelUPAndEnoughArea() && building.CanUseLevelUPAndEnoughDeck() ? "Complete"
        : "NotYet";

    /// <summary>
    /// The level 0 case must stay first, or an unbuilt mine would show a capacity. Kinds other than
    /// Mine count as prayer when their pool is above 0, and otherwise show nothing.
    /// </summary>
    private static string Capacity(Building building) => (building.kind, building.MaxPoolValue()) switch
    {
        _ when building.level == 0 => "",
        (Building.Kind.Mine, var gold) => localize.Get("MaxGold", Util.ConvertShowGold(gold)),
        (_, > 0 and var prayer) => localize.Get("MaxPrayer", prayer),
        _ => "",
    };

    /// <summary>
    /// Null means there is nothing to announce and lets Render fall back to Capacity. The warehouse
    /// line adds one step to the player's present room: with room 100 and a step of 10 it ends in
    /// "100 -&gt; 110".
    /// </summary>
    private static string? NextGrant(Building building) => (building.kind, building.CurrentNeedLevelUP()) switch
    {
        (Building.Kind.Job, { jobMaster: { } job }) => localize.Get("NextLevelJob", job.GetName()),
        (Building.Kind.Bar, { characterMaster: { } character }) => localize.Get("NextCharacter", character.GetName()),
        (Building.Kind.Warehouse, _) when DataCenter.data.CanHadMaxCardsCount() is var room =>
            $"{localize.Get("NextLevelWarehouse")}: {room} -> {room + GameSettings.AddWarehouseCount}",
        _ => null,
    };

    private void TapLevelUp()
    {
        // The local keeps the tapped building for the callback, because the field may name another
        // one by the time that runs.
        if (building is not { } tapped)
            return;
        if (tapped.Refusal() is { } refusal)
        {
            // The refusal's own name is the text key, so each refusal needs an entry of that name
            // in the ShopDialog texts.
            AlertDialog.Show(localize.Get($"{refusal}", tapped.CurrentNeedLevelUP()?.clearAreaCount));
        }
        else if (tapped.BuyLevel(() => RenderIfShown(tapped)))
        {
            PlayerStatus.PlaySEToLevelUP();
            Help.Show(HelpBit.BuildingLevelUp);
        }
    }

    /// <summary>The list may have given this cell to another building while the level-up was loading.</summary>
    private void RenderIfShown(Building raised)
    {
        if (IsAlive && building == raised)
            Render(raised);
    }
}
