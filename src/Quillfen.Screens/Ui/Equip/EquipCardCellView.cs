/*
 * Shows a character's equipped cards over numbered places, with a count of the spare cards below.
 * Render reads the current deck and keeps the character for later taps. Change then edits the deck
 * and signals CardsList.ReloadObserver, to which EquipCardScrollView listens, so the row does not
 * redraw itself.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The top row of the equipment screen: the cards that a character carries, in their order.</summary>
public sealed class EquipCardCellView : Node
{
    public const float Height = 418;

    private static readonly TextList localize = new("EquipCardCellView");

    private readonly BattleCardList battleCardList;
    private readonly Label hadCardPoint;
    /// <summary>
    /// Filled by EmptyPlace while the constructor builds the row, so its order is that of the
    /// places.
    /// </summary>
    private readonly List<Label> placeNumbers = [];
    private Character character = null!;

    public EquipCardCellView() => this.With(
        new Image(Plates.Strip).Fill(-8, -8, -8, 58),
        Row(5, Enumerable.Range(1, GameSettings.MaxCanEquipCard).Select(EmptyPlace)).DockTop(CardParts.Height - 4, inset: 18, margin: 9),
        battleCardList = new BattleCardList { LeastPlaces = GameSettings.MaxCanEquipCard }.Pin(Anchor.Top, 0, -16),
        new Image(Plates.Veil).Sized(height: 44).Pin(Anchor.Bottom, 0, 5).With(Amount("Cards", hadCardPoint = Line(size: 24)).Fill(24, 0)));

    public void Render(Character character)
    {
        this.character = character;
        var deck = DataCenter.data.CurrentDeck();
        var cards = deck.GetCards(character);
        battleCardList.Render(CardParts.Kind.AddRemoveEquipButton, cards, Change, isBattle: false);
        // Places count from 0 and their labels from 1: with 2 cards, places 0 and 1 hide "1" and
        // "2", and "3" is the first number to show.
        foreach (var (place, number) in placeNumbers.Index())
            number.Active = place >= cards.Count;
        hadCardPoint.Text = $"{localize.Get("HadCard")}: {deck.GetNotEquipCards().Count} / {DataCenter.data.CanHadMaxCardsCount()}";
    }

    // A place's number shows only while no card stands on it.
    private Node EmptyPlace(int number)
    {
        var label = Quiet($"{number}", 56).Coloured(Palette.Edge.WithAlpha(0.6f));
        placeNumbers.Add(label);
        return new Image(Plates.Well).Grow().With(label);
    }

    /// <summary>
    /// The left button reorders the card on a copy of the list, which SetCards then stores as a
    /// whole. Any other call with a card removes it from the deck, and one without a card only
    /// triggers the redraw.
    /// </summary>
    private void Change(CardParts? parts)
    {
        var deck = DataCenter.data.CurrentDeck();
        if (parts is { card: { } moved, isTapLeftButton: true })
            deck.SetCards(character, deck.GetCards(character).ToList().ChangePrev(moved));
        else if (parts?.card is { } removed)
            deck.RemoveCard(removed);

        // The list redraws this row together with the grid.
        CardsList.ReloadObserver.OnNext(true);
    }
}
