/*
 * Keeps the equipment twice: as ids, which are saved, and as the live cards that play works with.
 * Changes made through the methods keep the two in step, and after a load, when only the ids have
 * been read, Restore finds the cards again.
 */
namespace Quillfen.Rules.Core;

public sealed partial class Deck
{
    /// <summary>One character's equipment in a deck.</summary>
    public sealed class CharacterCard : ISaved
    {
        public string? characterId;
        public List<string> cardIds = [];
        public List<Card> cards = [];

        public void SetCards(List<Card> newCards)
        {
            // The given list is kept, not copied, so a later change to it by the caller would not
            // reach the ids.
            cards = newCards;
            cardIds = cards.ConvertAll(card => card.GetId());
        }

        public void AddCard(Card card)
        {
            if (cards.Contains(card) || cardIds.Contains(card.GetId()))
                return;
            cards.Add(card);
            cardIds.Add(card.GetId());
        }

        public void Remove(Card card)
        {
            if (!cards.Remove(card))
                return;
            card.SetCharacter(null);
            // Rebuilding the ids also drops those without a card: ids a, b, c with b not found
            // become just a once c is removed.
            SetCards(cards);
        }

        public bool HasCard(Card card) => cards.Contains(card);

        /// <summary>Finds the cards again after a load. An id without a card stays until the equipment next changes.</summary>
        public void Restore()
        {
            if (cards.Count == cardIds.Count)
                return;
            var owned = DataCenter.data.GetCards();
            cards.Clear();
            cards.AddRange(cardIds.Distinct().Select(id => owned.Find(card => card.IsEqualWithId(id))).OfType<Card>());
        }

        public void Describe(SavedFields fields)
        {
            fields.Field("characterId", ref characterId);
            fields.List("cardIds", ref cardIds);
        }
    }
}
