/*
 * The constructor builds the whole town screen: backdrop, building sites, fireflies, and a panel
 * with the header and the deck controls. It only places things; Start binds the taps, and
 * RenderTown fills in names, counts and buildings. Several nodes start hidden and stay so until
 * RenderTown shows them. The sites dictionary ties each kind of building to its place, and the
 * other parts of the class walk it to bind and render.
 */
namespace Quillfen.Screens.Ui;

public sealed partial class MainScene
{
    private const float SmallButton = 64;

    /// <summary>
    /// Positions are centres in the town's picture, with y counted down from the top edge. TownSite
    /// turns them into stage positions that count up, so ordering by Position.Y adds the shop at
    /// 800 first and the temple at 256 last, in front.
    /// </summary>
    private readonly MineButton mineButton = new(112, 268);
    private readonly TempleButton templeButton = new(356, 256);
    private readonly TownSite chatButton = new(606, 262);
    private readonly TownSite cardShopButton = new(500, 617);
    /// <summary>
    /// The shop is no Building.Kind and so is missing from sites. A loop that must reach it appends
    /// it, as the constructor and OpenSites do.
    /// </summary>
    private readonly TownSite shopButton = new(362, 800);
    /// <summary>
    /// RenderTown asks the game data for a building under each key, so a new entry is bound and
    /// rendered without further code.
    /// </summary>
    private readonly Dictionary<Building.Kind, TownSite> sites;
    private readonly Button adButton;
    private readonly Button settingsButton;
    private readonly Node attacksPanel;
    private readonly Label attacksCountText;
    /// <summary>
    /// Hidden until RenderTown finds more than one deck, as the arrows need another deck to go to.
    /// </summary>
    private readonly Node deckTitle;
    private readonly Label deckNameText;
    private readonly Button leftDeckButton;
    private readonly Button rightDeckButton;
    private readonly Button deckNameChange;
    private readonly DeckCharacterParts frontCharacter = new(isFront: true);
    private readonly DeckCharacterParts backCharacter = new(isFront: false);
    private readonly Button cardsButton;
    private readonly Button adventureButton;

    public MainScene()
    {
        // Mine, temple, chat and card shop are the same objects as the fields above, so rendering
        // them through the dictionary also changes what the fields report in IsBuilt.
        sites = new()
        {
            [Building.Kind.Mine] = mineButton,
            [Building.Kind.Temple] = templeButton,
            [Building.Kind.Transceiver] = chatButton,
            [Building.Kind.Warehouse] = new(146, 452),
            [Building.Kind.Job] = new(384, 440),
            [Building.Kind.Safe] = new(614, 458),
            [Building.Kind.Craft] = new(232, 638),
            [Building.Kind.CardShop] = cardShopButton,
            [Building.Kind.Bar] = new(110, 796),
            [Building.Kind.Deck] = new(610, 794),
        };
        // The upper rows stand in front, so that the ribbon under a building takes the taps that reach it rather than the roof below.
        this.With(Backdrop("town/Town")).With(sites.Values.Append(shopButton).OrderBy(site => site.Position.Y)).With(
            new Fireflies(count: 6).Sized(680, 420).At(0, -100),
            MainPanel(
                new Header(adButton = IconButton("Gift", SmallButton), settingsButton = IconButton("Settings", SmallButton)),
                attacksPanel = new Image(Plates.Veil).Sized(height: 46).Pin(Anchor.TopLeft, 14, -Header.Height - 14).Hidden().With(
                    Row(8, Icon("Flag", 32), Quiet(localize.Get("ClearedAreas"), 20), attacksCountText = Heading(size: 26)).Fill(14, 0, 20, 0)),
                Column(5,
                    deckTitle = Row(8,
                        leftDeckButton = IconButton("Back", SmallButton),
                        deckNameChange = PlateButton(Plates.Button, deckNameText = Line(size: 24).Grow(), Icon("Edit", 32)).Sized(380, SmallButton),
                        rightDeckButton = IconButton("Next", SmallButton)).Hidden(),
                    Row(8, frontCharacter, backCharacter),
                    Row(10,
                        cardsButton = PlateButton(Plates.Button, Icon("Cards", 44), Line(localize.Get("Cards"), 28)).Sized(250, 76),
                        adventureButton = PlateButton(Plates.GoldButton, Icon("Map", 48), Line(localize.Get("Adventure"), 34)).Sized(440, 76)))
                    .DockBottom(inset: 8, margin: 10)));
    }
}
