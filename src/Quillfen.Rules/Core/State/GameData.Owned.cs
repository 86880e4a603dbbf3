namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    public readonly List<Deck> decks = [];
    public readonly List<Character> characters = [];
    public readonly List<Job> jobs = [];
    public readonly List<Map> maps = [];
    public readonly List<Building> buildings = [];

    public List<Character> Characters => [.. characters];

    /// <summary>The list itself, oldest first.</summary>
    public List<Deck> Decks => decks;

    public void AddCharacter(Character character)
    {
        characters.Add(character);
        Save();
    }

    public List<Model> GetLoopRunModels() => [.. characters];

    public List<Job> GetJobs() => jobs;

    /// <summary>Unlocks a job, unless one of its design is owned.</summary>
    public bool AddJob(Job? addJob)
    {
        if (addJob is null || !AddOnce(jobs, addJob))
            return false;
        addJob.isCurrent = false;
        return true;
    }

    public bool HasCard(JobMaster jobMaster) => jobs.Exists(job => job.Master.GetMasterName() == jobMaster.GetMasterName());

    public void AddDeck(Deck deck)
    {
        deck.SetNo(decks.Count + 1);
        deck.Save();
        decks.Add(deck);
        SortDecks();
    }

    /// <summary>A loaded game always has a deck.</summary>
    public Deck CurrentDeck() => decks.Find(deck => deck.isCurrent) ?? decks[0];

    public void SetCurrentDeck(Deck? currentDeck)
    {
        if (currentDeck is null)
        {
            Util.ErrorLog("デッキがない！");
            return;
        }

        foreach (var deck in decks.Append(currentDeck))
        {
            deck.isCurrent = deck == currentDeck;
            deck.Save();
        }
    }

    /// <summary>Adds a map, unless one of its design is owned.</summary>
    public bool AddMap(Map? addMap) => addMap is not null && AddOnce(maps, addMap);

    /// <summary>The owned maps, highest number first.</summary>
    public List<Map> Maps() => [.. maps.OrderByDescending(map => LeadingNumber(map.MasterName))];

    // Asked in every frame, so it must not allocate.
    public int ClearAreaCount()
    {
        var count = 0;
        foreach (var map in maps)
            count += map.ClearAreaCount;
        return count;
    }

    public Building? GetBuilding(Building.Kind kind) => buildings.Find(building => building.IsEqual(kind));

    public bool IsExistBuilding(Building building) => buildings.Exists(owned => owned.IsEqual(building));

    public void AddBuilding(Building building)
    {
        if (IsExistBuilding(building))
            return;
        buildings.Add(building);
        building.Save();
    }

    private void SortDecks() => decks.Sort((first, second) => (first.createdAt, first.deckNo).CompareTo((second.createdAt, second.deckNo)));

    private static bool AddOnce<T>(List<T> owned, T model) where T : Model
    {
        if (owned.Contains(model))
            return false;
        if (owned.Exists(model.IsEqual))
        {
            model.DestroyAddressableAssets();
            return false;
        }
        model.Save();
        owned.Add(model);
        return true;
    }

    /// <summary>The number that a design's key has before its first slash, or 0.</summary>
    private static int LeadingNumber(string key) => int.TryParse(key.Split('/')[0], out var number) ? number : 0;
}
