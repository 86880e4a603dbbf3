/*
 * Draws an on or off state as a knob on a track, and redraws when IsOn is assigned.
 */
namespace Quillfen.Screens.Services;

/// <summary>Shows whether something is on. It takes no input of its own.</summary>
public sealed class Toggle : Image
{
    /// <summary>
    /// Half of 104 less half of 50 is 27, so this leaves 3 between knob and track end.
    /// </summary>
    private const float Travel = 24;

    private static readonly Plate OnTrack = Plates.GreenFill with { InkWidth = 3, Gloss = 0.15f };
    private static readonly Plate Knob = Plates.Parchment with { Radius = Plate.Round };

    private readonly Image knob;

    public Toggle() => knob = this.Sized(104, 56).Add(new Image(Knob).Sized(50, 50));

    /// <summary>
    /// Assign it once even for off, as the constructor sets no track picture.
    /// </summary>
    public bool IsOn
    {
        get;
        set => (field, Picture, knob.Offset, knob.Tint) =
            (value, value ? OnTrack : Plates.Track, new Vector2(value ? Travel : -Travel, 0), value ? Color.White : Palette.Quiet);
    }
}
