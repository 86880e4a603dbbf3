namespace Quillfen.Dev.Playing;

/// <summary>Changes the loaded game into one that has been played for a while, without playing it.</summary>
public static class SampleGame
{
    public static void SeeEveryHelp()
    {
        foreach (var help in Enum.GetValues<HelpBit>())
            Data.AddHelp(help);
    }

    /// <summary>A game at the third area of its second map: every building, a party of two with full hands, and a warehouse of cards.</summary>
    public static async Task MidGame()
    {
        await ClearUpTo(Places.AreasOf(2)[2]);
        foreach (var kind in Building.KindAll())
            await Build(kind, kind == Building.Kind.Deck ? 1 : 2);
        await AddCards(24, maxLevel: 12);
        FormParty(level: 9);
        (Data.gold, Data.prayer) = (GameSettings.MaxGold * 2 / 3, 420);
    }

    /// <summary>A game before its last area: every building at its top level, every character, and cards of every level.</summary>
    public static async Task LateGame()
    {
        await ClearAreas(Places.AreaCount - 1);
        foreach (var kind in Building.KindAll())
            await Build(kind, int.MaxValue);
        await AddCards(40);
        FormParty(level: 45);
        (Data.gold, Data.prayer) = (GameSettings.MaxGold * 9 / 10, 3000);
    }

    /// <summary>Clears every area before this one, and opens it.</summary>
    public static Task ClearUpTo(string area) => ClearAreas(Places.ClearedBefore(area));

    /// <summary>Clears the whole world, and opens the page after it.</summary>
    public static Task ClearEveryArea() => ClearAreas(Places.AreaCount);

    /// <summary>Clears the first areas of the world, bosses included, and opens the one after them.</summary>
    public static async Task ClearAreas(int count)
    {
        var map = Data.Maps()[0];
        var area = map.CanAdventureAreas()[0];
        for (var cleared = 0; cleared < count; cleared++)
        {
            map.AddArea(area);
            area.clearStage = area.MaxStage - 1;
            area.MarkBossCleared();
            foreach (var monster in await area.GetMonsters())
                area.AddDefeatedMonster(monster);
            if (await area.NextMapMaster() is { } nextMap)
                Data.AddMap(map = await Map.Create(nextMap));
            map.AddArea(area = area.parentMap == map ? map.NextArea(area)! : map.Areas()[0]);
        }
    }

    /// <summary>Raises a building to a level for free, with all that its levels grant.</summary>
    public static async Task Build(Building.Kind kind, int level)
    {
        var building = Data.GetBuilding(kind) ?? await Building.Create(kind);
        while (building.level < level && building.CanUseLevelUp())
        {
            var raised = new TaskCompletionSource<bool>();
            building.LevelUP(raised.SetResult);
            if (!await raised.Task)
                throw new InvalidOperationException($"The {kind} could not be raised from level {building.level}.");
            Data.AddBuilding(building);
        }
    }

    /// <summary>Adds cards of many designs, some of them crafted to each rarity.</summary>
    public static async Task AddCards(int count, int maxLevel = 50)
    {
        var library = new DesignLibrary();
        var designs = library.All<WeaponMaster>().Concat<CardMaster>(library.All<ArmorMaster>())
            .Where(design => design.GetLevel() <= maxLevel).ToList().Shuffle();
        var cards = await Task.WhenAll(Enumerable.Range(0, count).Select(index => designs[index % designs.Count].CreateCard()));
        foreach (var (index, card) in cards.Index())
        {
            card.limitCraftCount = index % 4;
            if (index % 2 == 1)
                card.CraftWithRare((Card.Rare)(1 + index / 2 % 3));
            Data.AddCard(card);
        }
    }

    /// <summary>Puts the first two characters into the deck, levels them up and fills their hands.</summary>
    public static void FormParty(int level)
    {
        var deck = Data.CurrentDeck();
        deck.SetBackCharacter(Data.Characters.Find(character => character != deck.FrontCharacter()));
        foreach (var character in deck.Characters())
        {
            while (character.CurrentLevel < level)
                character.LevelUp();
            deck.SetCards(character, []);
            var usable = deck.GetNotEquipCards().Where(character.CanEquip).OrderByDescending(card => card.Level).ToList();
            deck.SetCards(character, [.. usable.OfType<Weapon>().Take(3).Union(usable.OfType<Armor>().Union(usable)).Take(GameSettings.MaxCanEquipCard)]);
        }
    }

    /// <summary>A finished run, with gold and some of the player's spare cards as its rewards.</summary>
    public static AdventureProgress FinishedRun(int cards, int stages = 3)
    {
        var area = AreaOf("1_5");
        var run = new AdventureProgress(area.parentMap!, area, stages) { rewadGold = 12_345 };
        while (!run.IsLast())
            run.NextStage();
        run.rewardCards.AddRange(Data.CurrentDeck().GetNotEquipCards().Take(cards));
        return run;
    }

    public static Area AreaOf(string key) => Data.Maps().SelectMany(map => map.Areas()).First(area => area.IsEqual(key));
}
