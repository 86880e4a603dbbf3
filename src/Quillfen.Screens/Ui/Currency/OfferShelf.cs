/*
 * Builds the tiles of a shop shelf and lays them out in rows; Start then calls the subclass's
 * Render to fill them.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Six offers, three to a row.</summary>
public abstract class OfferShelf<TOffer> : Node where TOffer : OfferParts, new()
{
    public const float Height = 640;

    private const int PerRow = 3;
    private const int Count = 6;
    private const float Gap = 10;

    protected OfferShelf()
    {
        // Names count from 1 but indices from 0: Offers[0] of a gold shelf is named GoldParts1.
        Offers = [.. Enumerable.Range(1, Count).Select(number => new TOffer().Named($"{typeof(TOffer).Name}{number}").Grow())];
        this.Sized(height: Height).With(Column(Gap, Offers.Chunk(PerRow).Select(row => Row(Gap, row).Grow())).Fill());
    }

    /// <summary>From the smallest to the largest.</summary>
    public IReadOnlyList<TOffer> Offers { get; }

    public abstract void Render();

    protected override void Start() => Render();
}
