/*
 * Lays out cards and keeps their battle state fresh. One Render serves a creature: it keeps a hand
 * of widgets for each, hides the last hand and shows the current one. The other takes a list of
 * cards and deals it anew. Both use Deal for size and place, and put the result in
 * renderCardParts, which GetCardParts searches and Update refreshes.
 */
namespace Quillfen.Screens.Ui;

/// <summary>A row of cards. They narrow to stand side by side, and overlap, the first in front, only when they can get no narrower.</summary>
public sealed class BattleCardList : Node
{
    private const float NarrowestCard = 132;
    private const float Gap = 3;

    // An auto battle changes combatants several times a second, so each keeps its widgets.
    private readonly Dictionary<BattleCreature, List<CardParts>> hands = [];
    private List<CardParts> renderCardParts = [];

    public BattleCardList() => this.Sized(704, CardParts.Height);

    /// <summary>The row keeps room for this many cards, even when it holds fewer.</summary>
    public int LeastPlaces { get; init; } = 1;

    /// <summary>In battle, the combatant whose cards are shown.</summary>
    public BattleCreature? CurrentCreature { get; private set; }

    public void Render(BattleCreature battleCreature, Action<CardParts?>? callback, bool isBattle)
    {
        CurrentCreature = battleCreature;
        var cards = DataCenter.data.CurrentDeck().GetCards(battleCreature.creature as Character);
        renderCardParts.ForEach(parts => parts.Active = false);
        // Dealt again only when the creature is new or its cards differ in content or order.
        // Otherwise the hand keeps the callback and isBattle it was dealt with.
        if (!hands.TryGetValue(battleCreature, out var hand) || !hand.Select(parts => parts.card).SequenceEqual(cards))
            hands[battleCreature] = hand = Deal(CardParts.Kind.Normal, cards, callback, isBattle);

        renderCardParts = hand;
        foreach (var parts in hand)
        {
            parts.Active = true;
            parts.Show();
        }
        UpdateCardsRender();
    }

    public void Render(CardParts.Kind kind, List<Card> cards, Action<CardParts?>? callback, bool isBattle)
    {
        DestroyChildren();
        renderCardParts = Deal(kind, cards, callback, isBattle);
    }

    public CardParts? GetCardParts(Card? card)
    {
        foreach (var parts in renderCardParts)
        {
            if (parts.card == card)
                return parts;
        }
        return null;
    }

    public void HideCards() => StartRoutine(UI.Sequence(
        UI.Tween(0.3f, progress => Offset = new Vector2(0, -500 * progress)),
        UI.Do(() => Active = false)));

    protected override void Update() => UpdateCardsRender();

    private List<CardParts> Deal(CardParts.Kind kind, List<Card> cards, Action<CardParts?>? callback, bool isBattle)
    {
        var room = Stretches(0) || Stretches(1) ? Box : Size;
        var places = Math.Max(cards.Count, LeastPlaces);
        // Makes the cards and the gaps between them fill the room: 704 with 5 places gives 707 / 5
        // - 3 = 138.4, before the limits. With 6 it would be 114.8, so 132 is used.
        var width = Math.Clamp((room.X + Gap) / places - Gap, NarrowestCard, CardParts.Width);
        // With 6 places of 132 the step is 572 / 5 = 114.4, so neighbours overlap by 17.6. Spare
        // room widens a gap to 9 at most, and a single place would divide by zero.
        var step = places == 1 ? 0 : Math.Min(width + 3 * Gap, (room.X - width) / (places - 1));

        List<CardParts> hand = [];
        foreach (var (index, card) in cards.Index())
        {
            // Inserted first, so earlier cards end up later among the children. Positions are
            // centred on the places, not the cards: 2 cards in 5 places stand at -2 and -1 steps.
            var parts = Insert(0, new CardParts().Sized(width, Math.Min(room.Y, CardParts.Height)).At((index - (places - 1) / 2f) * step, 0));
            parts.Render(kind, card, callback, isBattle);
            // Outside battle, the card's final index among those dealt: the first of 3 gets 2.
            parts.orgSiblingIndex = isBattle ? -1 : cards.Count - 1 - index;
            hand.Add(parts);
        }
        return hand;
    }

    private void UpdateCardsRender()
    {
        // Null until a creature has been rendered, so a plain list of cards stays as dealt.
        if (CurrentCreature is null)
            return;
        foreach (var parts in renderCardParts)
            parts.BattleStatusRender(CurrentCreature);
    }
}
