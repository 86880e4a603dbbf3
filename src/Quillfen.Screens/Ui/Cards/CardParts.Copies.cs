namespace Quillfen.Screens.Ui;

// The copies that rise and fly when a card is played.
public sealed partial class CardParts
{
    private const float Overhang = 6;

    private static readonly Vector2 Rise = new(0, 150);

    private Dictionary<(Card, Vector2), Still>? stills;

    /// <summary>Makes a copy that rises and grows, and completes with it. The caller destroys the copy.</summary>
    public async Task<FlyingCard> RunTapAnimation(Node parentGameObject, float animationTime)
    {
        var copy = parentGameObject.Add(new FlyingCard(StillOfCard()) { Zoom = Zoom, Scale = Scale });
        copy.WorldPosition = WorldPosition;
        await copy.Play(copy.Glide(copy.Position + Rise, 1.2f, animationTime));
        return copy;
    }

    private Still StillOfCard()
    {
        stills ??= [];
        if (stills.TryGetValue((card!, Size), out var still))
            return still;

        var copy = new CardParts { Size = Size };
        copy.Render(Kind.Normal, card, null, isInBattle);
        copy.RenderCostBar(0);
        return stills[(card!, Size)] = new Still(copy, Overhang);
    }
}
