/*
 * Puts one monster on the battlefield and keeps its marks in motion. InitRender binds the monster,
 * takes scale, foot and room from the place that Formation chose, and works out the heights of
 * effects, name tag and pointer from the figure's lower edge. It then hands the tag and the
 * effects to a LabelFrame on the label layer, which follows this node from there on. Update moves
 * the ring, the pointer and a flying figure, and UseCardAnimation throws a card from the tile kept
 * here.
 */
namespace Quillfen.Screens.BattleScreen;

/// <summary>A monster on the field: its figure, its name tag and its effects.</summary>
public sealed class MonsterParts : CreatureParts
{
    private const string Appraiser = "Intelligent";
    private const float CardZoom = 0.5f;
    private const float HoverHeight = 6;
    private const float EffectsFoot = 4;

    /// <summary>How many effects a line may hold beside a narrow figure, if its neighbours leave the room.</summary>
    private const int WideLine = 5;

    /// <summary>The share of a figure's picture that its body usually takes, from side to side.</summary>
    private const float BodyShare = 0.8f;

    private static readonly Plate TargetRing = new(ColorExtension.Red.WithAlpha(0.1f), ColorExtension.Red.WithAlpha(0.35f))
    { Radius = Plate.Round, InkWidth = 0, RimWidth = 6, RimTop = ColorExtension.Red, RimBottom = Palette.PaleGold };

    private readonly Label nameText;
    private readonly Node nameTag;
    private readonly Node targetRing;
    private readonly Node pointer;
    private readonly CardParts cardParts;
    private bool isFlying;

    // The effects stand in lines over the figure's feet, within its own room, where they cover neither a name nor a neighbour.
    public MonsterParts() : base(new BattleEffectList(along: Vector2.UnitX, across: Vector2.UnitY, perLine: 1, lines: 1) { IsCentred = true }) => this.With(
        targetRing = new Image(TargetRing) { Scale = new Vector2(1, 0.26f) }.Hidden(),
        animationTargetImage.Fill(),
        nameTag = new Image(Plates.Veil with { Radius = 14 }).With(nameText = Line().Fill(10, 1)),
        battleEffectList,
        targetImage.With(pointer = new Image(new Pointer()).Sized(46, 38)),
        cardParts = new CardParts().Zoomed(CardZoom),
        animationArea,
        targetButton);

    public void InitRender(BattleCreature battleCreature, Formation.Place place)
    {
        Bind(battleCreature);
        var monster = (Monster)battleCreature.creature;
        var sprite = monster.GetSprite();
        var size = (sprite?.Size ?? Vector2.One) * place.Scale;
        // The empty strip above the figure, in canvas units: a share of 0.25 in a picture 400 high
        // gives 100, so the head is at 300 and not at the picture's edge.
        var headroom = size.Y * Silhouette.Headroom(sprite);
        (animationTargetImage.Picture, isFlying) = (sprite, monster.IsFly);

        this.Sized(size.X, size.Y).Pin(Anchor.Bottom, place.Foot.X, place.Foot.Y);
        animationArea.Size = size;
        targetButton.Fill(size.X * (1 - BodyShare) / 2, headroom, size.X * (1 - BodyShare) / 2, 0);
        targetRing.Sized(size.X * BodyShare, size.X * BodyShare).At(0, 16 * place.Scale - size.Y / 2);
        var head = size.Y - headroom;
        // A narrow figure may spread to five effects, but not beyond its room. With a pitch of 40,
        // a width of 120 and a room of 150, the line is 150 wide and holds 3.
        battleEffectList.PerLine = Math.Max(1, (int)(Math.Min(place.Room, Math.Max(size.X, WideLine * BattleEffectList.Pitch.X)) / BattleEffectList.Pitch.X));
        // Whole lines between feet and head. A very low figure still gets one, which may rise
        // above its head, so the tag's place below allows for that.
        battleEffectList.Lines = Math.Max(1, (int)((head - EffectsFoot) / BattleEffectList.Pitch.Y));
        battleEffectList.Pin(Anchor.Bottom, 0, EffectsFoot + BattleEffectCellView.Height / 2);

        // Must precede the reading of the tag's height, which depends on the text and its font
        // size.
        RenderNameTag(monster, battleCreature.isVanguard ? 22 : 20, place.Room);
        var tagHeight = nameTag.Box.Y;
        var aboveEffects = EffectsFoot + battleEffectList.Lines * BattleEffectList.Pitch.Y;
        // In the front row the tag hangs under the feet: at a height of 30 its foot is at -26 and
        // its top at 4, where the effects begin. In the back row it stands above the head or the
        // effects, whichever reach higher.
        var tagFoot = battleCreature.isVanguard ? EffectsFoot - tagHeight : Math.Max(head, aboveEffects) + 4;
        nameTag.Pin(Anchor.Bottom, 0, tagFoot);

        // The frame has the figure's size, so positions measured from the figure's foot hold in it
        // too. Follow is called at once to place it before its first update.
        LabelLayer.Add(new LabelFrame(this, size)).With(nameTag, battleEffectList).Follow();
        targetImage.Pin(Anchor.Bottom, 0, Math.Max(head, tagFoot + tagHeight) + 24);
    }

    public override void UseCardAnimation(Card card)
    {
        // The tile only serves as the source: it stays hidden while CardFlight raises a copy of
        // it, and nothing here waits for the flight.
        cardParts.Render(CardParts.Kind.Normal, card, null, false);
        cardParts.Hide();
        CardFlight.Throw(cardParts, card, CardLayer).Forget();
    }

    // The dead take no taps, which would otherwise be kept from the monsters behind them.
    protected override void RenderPresence(float presence) => (nameTag.Alpha, targetButton.Active) = (presence, presence > 0);

    protected override void Update()
    {
        // The ring lies behind the figure and so outside targetImage, whose state it has to copy
        // in each frame.
        targetRing.Active = targetImage.Active;
        pointer.Offset = new Vector2(0, Bob(speed: 6));
        if (isFlying)
            animationTargetImage.Offset = new Vector2(0, Bob(speed: 2.2));
    }

    /// <summary>
    /// The level is shown only when a character in the current deck has the appraising name;
    /// otherwise a weak or strong look adds a line, and other looks leave the bare name.
    /// </summary>
    private static (string Text, Color Colour) Appraise(Monster monster)
    {
        var name = monster.GetName();
        if (DataCenter.data.CurrentDeck().Characters().Exists(member => member.MasterName == Appraiser))
            return ($"Lv. {monster.CurrentLevel}\n{name}", Color.White);
        return monster.Looks() switch
        {
            Monster.LooksLike.Weak => ($"{LocalizeMaster.Common.Get("LooksWeak")}\n{name}", Color.Hex(0xb0c4de)),
            Monster.LooksLike.Strong => ($"{LocalizeMaster.Common.Get("LooksStrong")}\n{name}", ColorExtension.Gold),
            _ => (name, Color.White),
        };
    }

    /// <summary>
    /// Swings between -6 and 6. The position shifts the phase, so that monsters in different
    /// columns do not move in step.
    /// </summary>
    private float Bob(double speed) => HoverHeight * (float)Math.Sin(MainLoop.Time * speed + Position.X);

    private void RenderNameTag(Monster monster, float fontSize, float room)
    {
        (nameText.Text, nameText.Color) = Appraise(monster);
        nameText.FontSize = fontSize;
        if (nameTag.Box.X > room)
            nameTag.Sized(room);
    }
}
