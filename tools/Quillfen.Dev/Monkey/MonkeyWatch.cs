/*
 * Checks the game's state against rules that random play must not break, and throws on the first
 * breach. MonkeyPlayer calls Inspect after each move, which reads the log, the balances and the
 * identity of the loaded game, and now and then the ownership of cards, characters and buildings.
 * InspectFiles is only for the moment after a closing game has saved, with disk faults switched
 * off beforehand, as it compares memory with the files.
 */
namespace Quillfen.Dev.Monkey;

/// <summary>What must hold whatever the player does.</summary>
internal sealed class MonkeyWatch
{
    private const int MovesBetweenOwnershipChecks = 20;

    /// <summary>These last for a run or its results, and reach the disk only along with other changes.</summary>
    private static readonly string[] PassingFields = ["hp", "mp", "isNew"];

    private GameData? loaded;
    private string? savedUserId;
    private int moves;
    private bool wasEverPenniless;

    public void Inspect(HeadlessGame game, bool isDiskBroken)
    {
        while (game.Logged.TryDequeue(out var line))
        {
            // Plain errors are expected while the disk fails, but anything graver than Error still
            // ends the run.
            if (line.Level > Log.Level.Error || (line.Level == Log.Level.Error && !isDiskBroken))
                Fail($"{line.Level}: {line.Message}");
        }
        if (!DataCenter.loaded)
            return;

        if (Data.gold < 0 || Data.prayer < 0)
            Fail($"A negative balance: {Data.gold} gold, {Data.prayer} prayer.");
        var isPenniless = Data is { gold: 0, prayer: 0 };
        // A different Data object means that a load took place. Zero balances are suspicious only
        // if the player was never seen at zero before, since spending everything is allowed.
        if (Data != loaded && savedUserId is not null && (Data.userId != savedUserId || (isPenniless && !wasEverPenniless)))
            Fail("A load has wiped the balances, or begun a new game.");
        (loaded, wasEverPenniless) = (Data, wasEverPenniless || isPenniless);
        // The first id that is not pending is kept for good, and until then loads are not judged.
        savedUserId ??= Data.IsPending ? null : Data.userId;

        if (++moves % MovesBetweenOwnershipChecks == 0)
            InspectOwnership();
    }

    /// <summary>After the save pass of a closing game, the files must hold exactly what is in memory.</summary>
    public void InspectFiles()
    {
        if (!DataCenter.loaded || !DataCenter.CanSave(Data))
            return;
        foreach (var model in Data.GetSaveModels().Prepend(Data))
        {
            Data.storageManager.Read(model, out var saved);
            // This compares IsDestroy() with (saved is null): a destroyed model must have no file,
            // and a living one must have one.
            if (model.IsDestroy() != saved is null)
                Fail($"The file of the {model.GetType().Name} {model.GetName()} is {(saved is null ? "missing" : "still there")}.");
            // A line such as a changed balance that memory holds and the file lacks is a lost
            // change. Extra lines in the file alone go unreported.
            if (saved is not null && Lines(model).Except(Lines(saved)).ToList() is [_, ..] lost)
                Fail($"A change to a {model.GetType().Name} was not saved: {string.Concat(lost)}");
        }
    }

    private static IEnumerable<string> Lines(Model model) => System.Text.Encoding.UTF8.GetString(JsonPayload.Write(SavedFields.Capture(model)))
        .Split('\n').Skip(1).Where(line => !PassingFields.Any(name => line.Contains($"\"{name}\":")));

    private static void InspectOwnership()
    {
        var cards = Data.GetCards();
        if (HasTwins(cards.Select(card => card.GetId())) || cards.Intersect(Data.shopCards ?? []).Any())
            Fail("A card is owned twice, or owned and on sale.");
        if (HasTwins(Data.Characters.Select(character => character.MasterName)) || HasTwins(Data.buildings.Select(building => building.kind)))
            Fail("A character or a building is owned twice.");

        // Each deck is judged by itself, so two decks may share a card.
        foreach (var deck in Data.Decks)
        {
            var equipped = deck.characterCards.SelectMany(entry => entry.cards).ToList();
            if (HasTwins(equipped) || HasTwins(deck.Characters()))
                Fail($"A card or a character is in {deck.GetName()} twice.");
            if (equipped.Except(cards).Any())
                Fail($"A card that is not owned is equipped in {deck.GetName()}.");
            if (deck.characterCards.Exists(entry => entry.cards.Count > GameSettings.MaxCanEquipCard))
                Fail($"A hand in {deck.GetName()} holds too many cards.");
        }
    }

    /// <summary>
    /// The items 3, 5, 3 give 3 a count of two, hence true; an empty sequence gives false.
    /// </summary>
    private static bool HasTwins<T>(IEnumerable<T> items) where T : notnull => items.CountBy(item => item).Any(same => same.Value > 1);

    /// <summary>
    /// MonkeyPlayer.Play catches this and adds the seed and the last moves.
    /// </summary>
    private static void Fail(string fault) => throw new InvalidOperationException(fault);
}
