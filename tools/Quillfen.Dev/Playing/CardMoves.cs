namespace Quillfen.Dev.Playing;

/// <summary>The taps that lead through the cards.</summary>
public static class CardMoves
{
    /// <summary>Taps the front-most widget that shows a card and takes taps.</summary>
    public static HeadlessGame TapCard(this HeadlessGame game, Card card) =>
        game.Tap(game.WaitFor<CardParts>(parts => parts.card == card && Sight.PointOf(parts) is not null));

    /// <summary>Goes straight to the front character's equipment.</summary>
    public static HeadlessGame OpenEquipment(this HeadlessGame game)
    {
        var deck = Data.CurrentDeck();
        deck.SetSelectCharacter(deck.FrontCharacter());
        SceneManager.Load(Scenes.Equip, 0);
        return game.WaitForScene(Scenes.Equip);
    }
}
