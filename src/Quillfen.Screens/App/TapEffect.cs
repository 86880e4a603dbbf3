/*
 * Watches each frame for a tap and answers it with a ripple and a sound, unless another sound has
 * claimed it. Update puts the answer off by one frame, and CreateTapParticle then asks
 * PlayOtherSENow again, so a control that claims the tap later in the same frame still silences
 * it.
 */
namespace Quillfen.Screens.App;

/// <summary>The ripple and the soft sound of a tap that nothing else has answered.</summary>
internal sealed class TapEffect : Node
{
    private static readonly Plate Ring = new(Color.Clear, Palette.PaleGold.WithAlpha(0.25f))
    { Radius = Plate.Round, InkWidth = 0, RimWidth = 4, RimBottom = Palette.Gold };

    private readonly TapControl tap = new(tolerance: 0.5f);

    protected override void Update()
    {
        if (Input.PointerDown)
            PlayerStatus.UsingCamera = false;
        if (tap.IsTap() && !PlayerStatus.PlayOtherSENow)
            MainLoop.AfterFrames(1, CreateTapParticle, this);
    }

    private void CreateTapParticle()
    {
        if (PlayerStatus.PlayOtherSENow)
            return;
        var ripple = Add(new Image(Ring).Sized(90, 90).At(Input.Position.X, Input.Position.Y));
        // The root opens the ring fast while it fades evenly: at progress 0.25 the scale is
        // already 0.2 + 0.8 × 0.5 = 0.6, the alpha still 0.75.
        ripple.Perform(UI.Tween(0.35f, progress => (ripple.Scale, ripple.Alpha) = (new Vector2(0.2f + 0.8f * MathF.Sqrt(progress)), 1 - progress)));
        PlayerStatus.PlaySEToTap();
    }
}
