/*
 * Builds the pieces that a game cannot start without: a heroine, a weapon, a current deck, a job
 * and a map. CreateNewGame adds them through AddMissingPieces, which leaves the party to
 * CompleteParty. Each step tests for its own piece, so a repeated run adds only what is absent.
 */
namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    private const string HeroineKey = "Vellamir";
    private const string FirstWeaponKey = "3/3_Sword";
    private const string FirstJobKey = "1/Warrior";
    private const string FirstMapKey = "1";

    /// <summary>Adds the starting content and then gives the player an id, before which nothing is saved.</summary>
    public async Task CreateNewGame()
    {
        if (!IsNewGame())
            return;
        await AddMissingPieces();
        Save();
        // Set last because save passes are refused while the id is null: if a creation above
        // throws, no half-built game is written and a later call can go on from there.
        userId = Guid.NewGuid().ToString();
    }

    /// <summary>Adds what no game can do without: everything in a new game, and in a saved one whatever it has lost.</summary>
    private async Task AddMissingPieces()
    {
        var heroine = characters.Find(character => character.MasterName == HeroineKey);
        var lacksParty = heroine is null || decks is [] || weapons is [];
        var lacksJob = !jobs.Exists(job => job.Master.GetMasterName() == FirstJobKey);
        var lacksMap = !maps.Exists(map => map.MasterName == FirstMapKey);
        // Thrown before anything is added, since a default made now could end up beside the piece
        // that an unopened file still holds.
        if (hasUnavailableFiles && (lacksParty || lacksJob || lacksMap))
            throw new IOException("A piece of the game is missing, and may be in a file that could not be opened.");

        if (lacksParty)
            await CompleteParty(heroine);
        if (lacksJob)
            AddJob(await Job.Create(FirstJobKey));
        if (lacksMap)
            AddMap(await Map.Create(FirstMapKey));
    }

    private async Task CompleteParty(Character? heroine)
    {
        if (heroine is null)
            AddCharacter(heroine = await Character.Create(HeroineKey));
        if (weapons is [])
            AddCard(await Weapon.Create(FirstWeaponKey));
        if (decks is [])
        {
            AddDeck(new Deck());
            SetCurrentDeck(decks[0]);
        }

        var deck = CurrentDeck();
        // A heroine who already stands elsewhere in the deck is not moved, so the front can stay
        // empty.
        if (deck.FrontCharacter() is null && !deck.IsExist(heroine))
            deck.SetFrontCharacter(heroine);
        if (deck.GetCards(heroine) is [] && deck.IsExist(heroine)
            && deck.GetNotEquipCards().Find(card => card is Weapon && heroine.CanEquip(card)) is { } weapon)
            deck.AddCard(heroine, weapon);
    }
}
