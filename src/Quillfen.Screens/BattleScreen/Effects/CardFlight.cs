namespace Quillfen.Screens.BattleScreen;

public static class CardFlight
{
    /// <summary>
    /// Raises a copy of the tile for the first half of the card's charge time, and completes then. For the second half a copy flies on to each target.
    /// </summary>
    public static async Task Throw(CardParts tile, Card card, Node layer)
    {
        var halfTime = card.BeforeCardTime / 2;
        var risen = await tile.RunTapAnimation(layer, halfTime);
        foreach (var target in card.battleTargets)
            risen.RunMoveCard(target.PartsPosition(), layer, halfTime);
        risen.Destroy();
    }
}
