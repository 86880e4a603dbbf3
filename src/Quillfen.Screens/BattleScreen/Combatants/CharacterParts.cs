/*
 * Shows one of the player's two characters with health, mana, effects and either name or card
 * gauge. Join must come before the first Render, which binds the combatant and then draws
 * everything from it. Health and mana are redrawn through RenderStatus when the base class reports
 * a hit, a revival or changed effects, whereas the card gauge is read in every frame. The name and
 * the effects hang in a frame on the label layer, outside this node's own children.
 */
namespace Quillfen.Screens.BattleScreen;

/// <summary>A character's panel. The one whose cards are in the hand shows its name; the other shows its card points.</summary>
public sealed class CharacterParts : CreatureParts
{
    public const float Height = 104;

    private const float Width = 320;
    private const float PortraitWidth = 128;
    /// <summary>
    /// A rate a hair below 1 already counts as full, so rounding cannot hold back the full colour.
    /// </summary>
    private const float FullRate = 0.99f;

    private static readonly Plate Chosen = Plates.Panel with { Top = Color.Hex(0x4d4688), RimWidth = 3.5f };
    private static readonly Plate Waiting = Plates.Panel with { RimTop = Palette.Edge, RimBottom = Palette.Edge };
    private static readonly Plate staminaBarSprite = Plates.GoldFill with { Top = Palette.Gold, Bottom = Palette.DarkGold };
    private static readonly Plate staminaMaxBarSprite = Plates.GoldFill with { Top = Color.White, Bottom = ColorExtension.Gold };

    private readonly Image plate;
    private readonly Node fallenMark;
    private readonly Label nameText = Line(size: 24).Aligned(Anchor.Left);
    private readonly Node namePlace;
    private readonly Node cardPointBarFrame;
    private readonly Bar cardPointBar = new(staminaBarSprite);
    private readonly Bar hpBar = new(Plates.GreenFill);
    private readonly Bar mpBar = new(Plates.BlueFill);
    /// <summary>
    /// Made by the first Render and not by the constructor, because the label layer is known only
    /// after Join.
    /// </summary>
    private LabelFrame? labels;

    // One line above the panel: a second would reach the names of the monsters in front.
    public CharacterParts() : base(new BattleEffectList(along: Vector2.UnitX, across: Vector2.UnitY, perLine: 5, lines: 1)) => this.Sized(Width, Height).With(
        plate = new Image(Waiting).Fill(),
        fallenMark = Icon("Skull", 60).Pin(Anchor.Left, 38),
        animationTargetImage.Sized(PortraitWidth, 160).Pin(Anchor.BottomLeft, 6, 6),
        Column(1,
            namePlace = new Node().Sized(height: 32),
            cardPointBarFrame = Gauge("Cards", cardPointBar).Sized(height: 32),
            Gauge("Heart", hpBar),
            Gauge("Mana", mpBar)).Fill(PortraitWidth + 6, 6, 14, 10),
        targetImage.Pin(Anchor.TopLeft, 22, 16).With(Icon("Target", 52)),
        animationArea.Sized(220, 220).Pin(Anchor.Left, -10, 30),
        targetButton);

    /// <summary>Binds the panel to a character, or hides it for none.</summary>
    public void Render(BattleCreature? battleCreature, bool isCurrent)
    {
        Active = battleCreature is not null;
        labels ??= LabelLayer.Add(new LabelFrame(this, new Vector2(Width, Height))).With(
            nameText.Sized(Width - PortraitWidth - 20, 32).Pin(Anchor.TopLeft, PortraitWidth + 6, -6),
            battleEffectList.Pin(Anchor.TopLeft, PortraitWidth, 28));
        // Comes before the return, so the frame is brought up to date for an empty panel too.
        labels.Follow();
        if (battleCreature is null)
            return;

        // Has to precede the drawing: RenderStatus reads the bound combatant, and the combatant
        // gets this panel as its view.
        Bind(battleCreature);
        SwitchSelect(isCurrent);
        // Without a picture the panel keeps the one that it had.
        if (battleCreature.creature.GetSprite() is { } bust)
            animationTargetImage.Picture = new Cropped(bust, new Vector2(200, 212), Width: 340);
        nameText.Text = battleCreature.creature.GetName();
        // Hides the skull first; for a character who is already down, the Die animation below then
        // fades the picture out and the skull in.
        RenderPresence(1);
        RenderStatus();
        if (!battleCreature.IsAlive())
            ShowAnimation(AnimationKind.Die, 0, null);
    }

    /// <summary>
    /// The name and the card gauge take turns in the same row. The name is drawn on the label
    /// layer, so namePlace only keeps its room in the column, and the two have to be switched
    /// together.
    /// </summary>
    public void SwitchSelect(bool isCurrent)
    {
        (namePlace.Active, nameText.Active, cardPointBarFrame.Active) = (isCurrent, isCurrent, !isCurrent);
        plate.Picture = isCurrent ? Chosen : Waiting;
        animationTargetImage.Tint = isCurrent ? Color.White : Color.Grey(0.72f);
    }

    protected override void RenderStatus()
    {
        if (battleCreature is { } shown)
            (hpBar.Rate, mpBar.Rate) = (Share(shown.hp, shown.creature.MaxHP()), Share(shown.mp, shown.creature.MaxMP()));
    }

    /// <summary>
    /// The skull mirrors the picture: at presence 0.25 it is three quarters visible.
    /// </summary>
    protected override void RenderPresence(float presence) => fallenMark.Alpha = 1 - presence;

    protected override void Update()
    {
        // The current character's gauge is hidden and needs no update, since the scene shows those
        // points beside the hand.
        if (battleCreature is null || !cardPointBarFrame.Active)
            return;
        cardPointBar.Rate = battleCreature.CardPointRate;
        cardPointBar.Colour = cardPointBar.Rate >= FullRate ? staminaMaxBarSprite : staminaBarSprite;
    }

    /// <summary>
    /// The cast comes before the division, so 30 of 120 gives 0.25 and not 0. A maximum of zero or
    /// less gives an empty bar.
    /// </summary>
    private static float Share(int points, int maximum) => maximum > 0 ? (float)points / maximum : 0;

    private static Stack Gauge(string icon, Bar bar) => Row(4, Icon(icon, 26), bar.Sized(height: 20).Grow());
}
