/*
 * Draws one tile of a combatant's effect list. Render chooses the plate and icon when the cell
 * gets a different effect, and refreshes the strength on each call. The time left needs no call,
 * since Update reads it from the effect in every frame.
 */
namespace Quillfen.Screens.BattleScreen;

/// <summary>One effect: its icon, its strength when that says something, and the tenths of a second that are left.</summary>
public sealed class BattleEffectCellView : Image
{
    /// <summary>
    /// BattleEffectList adds 1 to the width and height for its pitch, so a change here moves the
    /// whole grid.
    /// </summary>
    public const float Width = 40;
    public const float Height = 46;

    private static readonly Plate Boon = new(Color.Hex(0x2c4a7c, 0.92f), Palette.Night.WithAlpha(0.92f))
    { Radius = 10, InkWidth = 1, RimWidth = 1.5f, RimTop = Color.Hex(0x9fd0ff), RimBottom = Palette.Armor };

    private static readonly Plate Bane = Boon with { Top = Color.Hex(0x6c2438, 0.92f), RimTop = Color.Hex(0xff9a86), RimBottom = Palette.Weapon };

    private readonly Image effectImage;
    private readonly Label baseValueText;
    private readonly Counter limitTimeText;
    private BattleEffect? battleEffect;

    public BattleEffectCellView() => this.Sized(Width, Height).With(
        effectImage = Art(28, 28).Pin(Anchor.Top, 0, -2),
        baseValueText = Line(size: 20).Coloured(ColorExtension.Gold).Aligned(Anchor.Right).Sized(Width - 4, 22).Pin(Anchor.TopRight, -2, 0),
        limitTimeText = new Counter(20, Color.White, Palette.Ink).Pin(Anchor.Bottom, 0, 10));

    /// <summary>Shows an effect, or hides the cell for none.</summary>
    public void Render(BattleEffect? effect)
    {
        Active = effect is not null;
        if (effect is null)
            return;

        var status = effect.effectOnCreature;
        // Cells are reused as effects come and go. Clearing the time keeps the previous effect's
        // countdown from showing on the new one.
        if (effect != battleEffect)
        {
            // An effect without a status gives null here, not false, and so gets the blue plate.
            Picture = status?.IsGood() == false ? Bane : Boon;
            effectImage.Picture = Sprite.Get((status is null ? "kinds/Armor" : "status/") + effect.EffectMark);
            (battleEffect, limitTimeText.Value) = (effect, null);
        }
        baseValueText.Text = status is { value: > 0 } && status.IsShowBaseValue() ? $"{status.value}" : "";
    }

    protected override void Update() => limitTimeText.Value = battleEffect is { limitEffectTime: > 0 } ? Util.Tenths(battleEffect.limitEffectTime) : null;
}
