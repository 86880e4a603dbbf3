/*
 * Links two places, front and back, to characters, and keeps an equipment entry for each character
 * who has ever been placed. Setting a place creates the entry if there is none, and the card
 * methods then work on that entry. Loading reads only ids; AfterMasterLoad turns them into
 * characters and cards, so both must be in the game state before a deck is bound.
 */
namespace Quillfen.Rules.Core;

/// <summary>A party of a front and a back character with their equipment. It saves only ids, and links them again after a load.</summary>
public sealed partial class Deck : Model
{
    public int deckNo = 1;
    public bool isCurrent;

    private string? frontCharacterId;
    private string? backCharacterId;

    // An entry outlives its character's place, so that one who comes back finds the old equipment.
    internal List<CharacterCard> characterCards = [];

    private Character? frontCharacter;
    private Character? backCharacter;

    /// <summary>
    /// With false, a deck that cannot be read or bound does not make the load keep unclaimed save
    /// tags.
    /// </summary>
    public override bool IsCheckSaveId => false;

    protected override bool NeedsDesign => false;

    public override string GetName() => string.IsNullOrEmpty(name) ? LocalizeMaster.Common.Get("DeckName", deckNo) : name;

    public void SetNo(int no) => deckNo = no;

    public Character? FrontCharacter() => frontCharacter;

    public Character? BackCharacter() => backCharacter;

    /// <summary>
    /// Null empties the place, but the equipment entry of the one who leaves stays.
    /// </summary>
    public void SetFrontCharacter(Character? character) => (frontCharacter, frontCharacterId) = (character, Place(character));

    public void SetBackCharacter(Character? character) => (backCharacter, backCharacterId) = (character, Place(character));

    public List<Character> Characters() => [.. new[] { frontCharacter, backCharacter }.OfType<Character>()];

    public bool IsExist(Character? character) => character is not null && (character == frontCharacter || character == backCharacter);

    public void SetSelectCharacter(Character? character)
    {
        // Null, or a character outside the deck, leaves both members unselected.
        foreach (var member in Characters())
            member.isSelect = member == character;
    }

    /// <summary>
    /// The back character is the answer whenever the front one is not selected, even if neither is;
    /// the front one then serves only when the back place is empty.
    /// </summary>
    public Character? GetSelectCharacter() => frontCharacter is { isSelect: true } ? frontCharacter : backCharacter ?? frontCharacter;

    public void SetCards(Character character, List<Card> cards)
    {
        // A character who was never placed here has no entry, so nothing is changed or saved.
        if (EntryOf(character) is not { } entry)
            return;
        entry.SetCards(cards);
        Save();
    }

    public void AddCard(Character character, Card card)
    {
        // Taking the card off every entry first keeps it from being worn by two characters of this
        // deck.
        RemoveCard(card);
        EntryOf(character)?.AddCard(card);
    }

    /// <summary>The character's own list of equipped cards, not a copy, each stamped with that character.</summary>
    public List<Card> GetCards(Character? character)
    {
        // Without an entry the result is a new empty list, and adding to it equips nothing.
        var cards = EntryOf(character)?.cards ?? [];
        foreach (var card in cards)
            card.SetCharacter(character);
        return cards;
    }

    /// <summary>
    /// Only the two placed characters count, so a card held by the entry of one who has left is
    /// listed as unequipped.
    /// </summary>
    public List<Card> GetNotEquipCards() => [.. DataCenter.data.GetCards().Except(Characters().SelectMany(member => EntryOf(member)?.cards ?? []))];

    public void RemoveCard(Card card)
    {
        // Entries of characters without a place are searched too; those that do not hold the card
        // ignore the call.
        foreach (var entry in characterCards)
            entry.Remove(card);
        Save();
    }

    public void RemoveCard(List<Card> cards)
    {
        // The list may be an entry's own.
        foreach (var card in cards.ToArray())
            RemoveCard(card);
        Save();
    }

    /// <summary>
    /// True also for a card kept for a character who has left their place.
    /// </summary>
    public bool HasCard(Card card) => characterCards.Exists(entry => entry.HasCard(card));

    /// <summary>Takes off every card that the character can no longer equip.</summary>
    public void CheckEquip(Character character)
    {
        // FindAll yields a separate list, so removing cards from the entry does not disturb this
        // loop.
        foreach (var card in GetCards(character).FindAll(card => !character.CanEquip(card)))
            RemoveCard(card);
    }

    public Character? EquipCharacter(Card card) => OwnedCharacter(characterCards.Find(entry => entry.HasCard(card))?.characterId);

    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.Field("deckNo", ref deckNo);
        fields.Field("isCurrent", ref isCurrent);
        fields.Field("frontCharacterId", ref frontCharacterId);
        fields.Field("backCharacterId", ref backCharacterId);
        fields.List("characterCards", ref characterCards);
    }

    protected override Task AfterMasterLoad()
    {
        // An id that matches no owned character leaves the place empty, yet the id stays saved
        // until the place is set again.
        frontCharacter = OwnedCharacter(frontCharacterId);
        backCharacter = OwnedCharacter(backCharacterId);
        foreach (var entry in characterCards)
            entry.Restore();
        return base.AfterMasterLoad();
    }

    private string? Place(Character? character)
    {
        // An existing entry is reused, which gives a returning character the old equipment back.
        if (character is not null && EntryOf(character) is null)
            characterCards.Add(new CharacterCard { characterId = character.GetId() });
        Save();
        return character?.GetId();
    }

    private CharacterCard? EntryOf(Character? character) => character is null
        ? null
        : characterCards.FirstMatch(character, static (entry, character) => character.IsEqualWithId(entry.characterId));

    private static Character? OwnedCharacter(string? id) => DataCenter.data.characters.Find(character => character.IsEqualWithId(id));
}
