/*
 * Plays a full-screen animation with a sound for the rarities listed in Looks. ShowRareAnimation
 * picks the look, loads the sound, dresses the hidden images, and only then shows the node and
 * awaits Steps. The node owns the loaded sound and releases it when the animation ends or when the
 * node is destroyed.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Announces a rare craft: a band opens across the screen and a figure slides through it.</summary>
public sealed class CraftCutIn : Node
{
    private const float BandHeight = 600;

    private static readonly TextList localize = new("CraftCutIn");
    private static readonly Vector2 Strip = new(1, 0.1f);
    private static readonly Vector2 Rest = new(0, 26);
    /// <summary>
    /// The figure enters from x = -640, rests at 0 and leaves towards 640.
    /// </summary>
    private static readonly Vector2 Travel = new(640, 0);

    /// <summary>
    /// Time is the length of the whole animation in seconds, which Steps divides up. A rarity
    /// without an entry gets no cut-in.
    /// </summary>
    private static readonly Dictionary<Card.Rare, (float Time, Color Ground, Color Light)> Looks = new()
    {
        [Card.Rare.Rare] = (2, Color.Hex(0x14603f), Color.Hex(0xc4ffb0)),
        [Card.Rare.SuperRare] = (2.6f, Color.Hex(0x23389e), Color.Hex(0xbfeaff)),
    };

    private readonly Image rareBackgoundImage;
    private readonly Image rays;
    private readonly Image rareCharacterImage;
    private readonly Label caption;

    private MusicMaster? sound;

    public CraftCutIn() => this.Fill().Blocking().Hidden().With(
        new Solid(Color.Black.WithAlpha(0.55f)).Fill(),
        rareBackgoundImage = new Image().Sized(height: BandHeight).StretchedAcross(-8).With(rays = new Image().Fill(6)),
        rareCharacterImage = Art(560, 640).With(Ribboned(caption = Inked(size: 52), 92).Sized(500, 92).Pin(Anchor.Bottom, 0, -70)));

    /// <summary>Completes when the cut-in is over; at once for a craft that is not rare.</summary>
    public async Task ShowRareAnimation(Card.Rare rare)
    {
        if (!Looks.TryGetValue(rare, out var look))
            return;

        sound = await ResourceMaster.Create<MusicMaster>($"{MusicMaster.SoundEffectReference}Craft{rare}.asset");
        // Loading is awaited, so the node may have been destroyed in the meantime. Without a sound
        // the cut-in runs silently.
        if (IsAlive && sound is not null)
            sound.PlayEffect();

        rareBackgoundImage.Picture = Plates.Strip with { Top = look.Ground, Bottom = Color.Lerp(look.Ground, Palette.Night, 0.6f), RimWidth = 4 };
        rays.Picture = new Sunburst(look.Light, Rays: 20);
        (rareCharacterImage.Picture, rareCharacterImage.Active) = (Sprite.Get($"cutins/Craft{rare}"), false);
        caption.Text = localize.Get($"{rare}");

        Active = true;
        await Play(Steps(look.Time));
        Active = false;
        ReleaseSound();
    }

    protected override void OnDestroy() => ReleaseSound();

    /// <summary>
    /// The shares 0.05 + 0.1 + 0.2 + 0.4 + 0.2 + 0.05 add up to 1, so the steps fill the given
    /// time. With 2 seconds the figure rests for 0.8. Change one share and another must give way.
    /// </summary>
    private Routine Steps(float time) => UI.Sequence(
        UI.ScaleAnimation(rareBackgoundImage, Vector2.Zero, Strip, time * 0.05f),
        UI.ScaleAnimation(rareBackgoundImage, Strip, Vector2.One, time * 0.1f),
        UI.MoveAnimation(rareCharacterImage, Rest - Travel, Rest, time * 0.2f),
        UI.Wait(time * 0.4f),
        UI.MoveAnimation(rareCharacterImage, Rest, Rest + Travel, time * 0.2f),
        UI.ScaleAnimation(rareBackgoundImage, Vector2.One, Strip, time * 0.05f));

    private void ReleaseSound()
    {
        sound?.DestroyAddressableAssets();
        // Clearing the field makes a second call harmless, since both the end of the animation and
        // OnDestroy come here.
        sound = null;
    }
}
