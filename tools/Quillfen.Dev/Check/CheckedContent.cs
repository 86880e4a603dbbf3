namespace Quillfen.Dev.Check;

/// <summary>Every sound design, loaded through the game's own loader on a running host.</summary>
public sealed class CheckedContent
{
    public const string Heroine = "Vellamir";

    public CheckedContent(HeadlessHost host, DesignLibrary library)
    {
        (Host, Library) = (host, library);
        Engine.Hosting.Host.Catalogue.Add(library);
        Weapons = library.All<WeaponMaster>();
        Armors = library.All<ArmorMaster>();
        Jobs = library.All<JobMaster>();
        Characters = library.All<CharacterMaster>();
        Monsters = library.All<MonsterMaster>();
        Areas = library.All<AreaMaster>();
        Maps = library.All<MapMaster>();
        Buildings = library.All<BuildingMaster>();
        Talks = library.All<TalksMaster>();
        Speakers = (NameMaster)library.Find(NameMaster.Address)!;
        Cards = Weapons.Concat<CardMaster>(Armors).ToDictionary(design => design, design => host.Await(design.CreateCard()));
        (ReachedMaps, Loops) = FollowMaps();
        Route = [.. ReachedMaps.SelectMany(PlayableAreas)];
    }

    public HeadlessHost Host { get; }

    public DesignLibrary Library { get; }

    public IReadOnlyList<WeaponMaster> Weapons { get; }

    public IReadOnlyList<ArmorMaster> Armors { get; }

    public IReadOnlyList<JobMaster> Jobs { get; }

    public IReadOnlyList<CharacterMaster> Characters { get; }

    public IReadOnlyList<MonsterMaster> Monsters { get; }

    public IReadOnlyList<AreaMaster> Areas { get; }

    public IReadOnlyList<MapMaster> Maps { get; }

    public IReadOnlyList<BuildingMaster> Buildings { get; }

    public IReadOnlyList<TalksMaster> Talks { get; }

    public NameMaster Speakers { get; }

    /// <summary>One new card of every card design.</summary>
    public IReadOnlyDictionary<CardMaster, Card> Cards { get; }

    /// <summary>The maps that a player comes to, in that order.</summary>
    public IReadOnlyList<MapMaster> ReachedMaps { get; }

    /// <summary>
    /// The areas whose next map is one that the player has come to already, with that map: its boss opens nothing, and the maps that it was
    /// meant to open are never reached.
    /// </summary>
    public IReadOnlyList<(AreaMaster Area, MapMaster Map)> Loops { get; }

    /// <summary>The areas that a player can clear, in that order.</summary>
    public IReadOnlyList<AreaMaster> Route { get; }

    public static IEnumerable<MonsterMaster.EquipCard> EntriesOf(MonsterMaster monster) => [.. monster.weapons, .. monster.armors];

    public static IEnumerable<CardMaster> CardsOf(IEnumerable<MonsterMaster> monsters) => monsters.SelectMany(EntriesOf).Select(entry => entry.Design!);

    public static IEnumerable<AreaMaster> PlayableAreas(MapMaster map) => map.areas.TakeWhile(area => !area.isDevelopment);

    /// <summary>The messages of the rules that do not hold.</summary>
    public static IEnumerable<string> Broken(params (bool Holds, string Message)[] rules) => rules.Where(rule => !rule.Holds).Select(rule => rule.Message);

    /// <summary>The same, for the rules of one design.</summary>
    public IEnumerable<string> Broken(Master design, params (bool Holds, string Message)[] rules) =>
        Broken(rules).Select(message => About(design, message));

    public string About(Master design, string message) => Library.ProblemOf(design, message).ToString();

    public BuildingMaster? Building(Building.Kind kind) => Library.Find<BuildingMaster>(kind.ToString());

    private (List<MapMaster> Reached, List<(AreaMaster, MapMaster)> Loops) FollowMaps()
    {
        var maps = Maps.Where(map => map.name == "1").ToList();
        List<(AreaMaster, MapMaster)> loops = [];
        for (var i = 0; i < maps.Count; i++)
        {
            foreach (var area in PlayableAreas(maps[i]))
            {
                if (Host.Await(area.GetNextMapMaster()) is not { } next)
                    continue;
                if (maps.Contains(next))
                    loops.Add((area, next));
                else
                    maps.Add(next);
            }
        }
        return (maps, loops);
    }
}
