/*
 * Fills the gold shelf, matching each kind to the tile at its enum value.
 */
namespace Quillfen.Screens.Ui;

public sealed class GoldsParts : OfferShelf<GoldParts>
{
    public override void Render()
    {
        foreach (var kind in Enum.GetValues<GoldParts.Kind>())
            Offers[(int)kind].Render(kind);
    }
}
