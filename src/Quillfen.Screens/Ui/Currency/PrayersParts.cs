/*
 * Fills the prayer shelf, matching each kind to the tile at its enum value.
 */
namespace Quillfen.Screens.Ui;

public sealed class PrayersParts : OfferShelf<PrayerParts>
{
    public override void Render()
    {
        foreach (var kind in Enum.GetValues<PrayerParts.Kind>())
            Offers[(int)kind].Render(kind);
    }
}
