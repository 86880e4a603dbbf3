/*
 * Lays out a banner for the selected member above a scrolling card list, and redraws both from the
 * current deck. The constructor only builds nodes and binds buttons; the base class calls Render
 * once, when a game is loaded. After that, switching members calls it again, and the sort button
 * is handed it as its callback. The selection is kept in the deck, not here.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Where the deck's selected member is given cards.</summary>
public sealed class EquipScene : GameScene
{
    private const float BannerHeight = 176;

    private static readonly TextList localize = new("EquipScene");

    private readonly Image characterImage;
    private readonly Label nameText;
    private readonly Button changeCharacterButton;
    private readonly SortButton sortButton;
    private readonly Button closeButton;
    private readonly EquipCardScrollView equipCardScrollView;

    public EquipScene()
    {
        // The picture starts 8 down and is 240 tall, so it ends at 248; clipping cuts the 72 units
        // that would hang below the 176 banner, over the list.
        var banner = new Node().DockTop(BannerHeight, Header.Height).Clipping().With(
            new Solid(Palette.Night.WithAlpha(0.45f)).Fill(),
            characterImage = Art(200, 240).Pin(Anchor.TopLeft, 10, 8),
            Column(14,
                Ribboned(nameText = Inked(size: 30), 56),
                Row(12,
                    changeCharacterButton = PlateButton(Plates.Button, Icon("Swap", 36), Line(localize.Get("Switch"), 24)).Hidden(),
                    sortButton = new SortButton(Render))).Fill(224, 0, 20, 0));

        this.With(
            Backdrop("town/Armoury"),
            MainPanel(
                banner,
                equipCardScrollView = new EquipCardScrollView().Fill(0, Header.Height + BannerHeight, 0, 0),
                new Image(Plates.GoldFill with { Radius = 0, InkWidth = 2 }).DockTop(8, Header.Height + BannerHeight - 4, margin: -4),
                new Header(closeButton = IconButton("Close", 64))));

        changeCharacterButton.OnClickWithNgDouble(this, TapChangeCharacter);
        closeButton.OnClickWithNgDouble(this, TapClose);
    }

    private static Deck Deck => DataCenter.data.CurrentDeck();

    protected override void Start() => SceneWatcher.BeforeAdShowTime = 0;

    protected override void Render()
    {
        // With nobody selected nothing is drawn, and the switch button stays hidden as it was
        // built.
        if (Deck.GetSelectCharacter() is not { } character)
            return;

        (characterImage.Picture, nameText.Text) = (character.GetSprite(), character.GetName());
        equipCardScrollView.Render(character);
        sortButton.Render();
        changeCharacterButton.Active = Deck.Characters().Count > 1;
        // Bringing the card into sight moves the list, which only the lesson may do.
        if (!DataCenter.data.IsShowHelp(HelpBit.EquipScene) && equipCardScrollView.NewestCard() is { } won)
            PartialFade.Teach(HelpBit.EquipScene, won, won.TapButton);
    }

    private static void TapClose()
    {
        // While this holds, a tap on close only shows a message and the scene stays.
        if (CraftTutorial.IsAtHand)
            AlertDialog.Show(localize.Get("TapCard"));
        else
            SceneManager.Load(Scenes.Main, 0.3f);
    }

    private void TapChangeCharacter()
    {
        // Takes the first member who is not selected, so with two members the button toggles
        // between them.
        if (Deck.Characters().Find(member => member != Deck.GetSelectCharacter()) is not { } other)
            return;
        Deck.SetSelectCharacter(other);
        Render();
    }
}
