/*
 * Builds the character dialog once and ties each button to its handler. From top to bottom come
 * the portrait with job and details, the stats, the equipment marks and the action buttons. The
 * constructor fills in only fixed captions; Render later supplies the character's texts and
 * pictures, and RenderButtons switches controls on and off. It hides some of them through their
 * Parent, so moving a button to another row changes what disappears with it.
 */
namespace Quillfen.Screens.Ui;

public sealed partial class CharacterDialog
{
    /// <summary>
    /// Worn by the main button in previews, unless the offered job is locked.
    /// </summary>
    private static readonly Plate jobSelectSprite = Plates.GoldButton with { Top = Color.Hex(0x5fc98a), Bottom = Color.Hex(0x1f7a52), Gloss = 0.3f };
    /// <summary>
    /// Replaces the frame's picture in both kinds of preview.
    /// </summary>
    private static readonly Plate jobFrameSprite = Plates.Window with { Top = Color.Hex(0x25505e), Bottom = Color.Hex(0x142733) };

    private readonly Label nameText;
    private readonly Label detailText;
    private readonly Button nameChangeButton;
    private readonly Image jobImage;
    private readonly Label jobText;
    /// <summary>
    /// Previews hide its Parent, the row it shares with levelResetButton, so both go together.
    /// </summary>
    private readonly Button jobChangeButton;
    private readonly Portrait characterImage;
    private readonly CharacterStatsParts stats;
    private readonly EquipMarkList equipMarkList;
    /// <summary>
    /// In previews this is also the button that takes the job or picks the character, with its
    /// caption and plate replaced.
    /// </summary>
    private readonly Button levelUpButton;
    private readonly Button levelResetButton;
    /// <summary>
    /// Kept in a field, like the gold label, because previews hide the price: choosing costs no
    /// gold.
    /// </summary>
    private readonly Node levelUpIcon;
    private readonly Label levelUpGoldText;
    private readonly Label levelUpText;
    /// <summary>
    /// Its row also holds changeCharacterButton, so hiding the Parent in a preview removes both,
    /// whatever changeCharacterButton's own Active says.
    /// </summary>
    private readonly Button equipButton;
    private readonly Button changeCharacterButton;

    public CharacterDialog()
    {
        // The fields are assigned inside the expression, while the tree is being built, so
        // handlers can be attached only after it.
        Frame(700, nameText = Title(), Column(12,
            Row(16,
                characterImage = new Portrait().Sized(232, 286),
                Column(8,
                    Row(10, jobImage = Art(64, 64), jobText = Heading(size: 30).Aligned(Anchor.Left).Grow()),
                    Divider(),
                    detailText = Paragraph(size: 22).Aligned(Anchor.Left).Grow(),
                    Row(8,
                        jobChangeButton = SmallButton("ChangeJob").Grow(3),
                        levelResetButton = SmallButton("LevelReset").Grow(2))).Grow()).Sized(height: 286),
            stats = new CharacterStatsParts(),
            equipMarkList = new EquipMarkList(marksPerRow: 10),
            Row(12,
                changeCharacterButton = PlateButton(Plates.Button, Icon("Swap", 36), Line(localize.Get("ChangeCharacter"))).Grow(),
                equipButton = PlateButton(Plates.Button, Icon("Cards", 36), Line(localize.Get("Equip"))).Grow()),
            levelUpButton = PlateButton(Plates.GoldButton,
                levelUpText = Line(localize.Get("LevelUp"), 30),
                new Node().Sized(8, 1),
                levelUpIcon = Icon("Gold"),
                levelUpGoldText = Line(size: 30)).Sized(height: 78)));
        // Pinned to a corner of the frame itself, outside the column, so it does not push the
        // other rows.
        nameChangeButton = framePanel!.Add(IconButton("Edit").Pin(Anchor.TopLeft, -10, 26));

        changeCharacterButton.OnClickWithNgDouble(this, TapChangeCharacter);
        nameChangeButton.OnClickWithNgDouble(this, TapChangeName);
        equipButton.OnClickWithNgDouble(this, TapEquip);
        // One handler serves each kind, since TapLevelUp looks at the kind when tapped.
        levelUpButton.OnClickWithNgDouble(this, TapLevelUp);
        levelResetButton.OnClickWithNgDouble(this, TapLevelReset);
        jobChangeButton.OnClickWithNgDouble(this, TapChangeJob);
    }

    private static Button SmallButton(string key) => new Button(Plates.Button).Sized(height: 64).With(Line(localize.Get(key), 22).Fill(14, 4));
}
