namespace Quillfen.Dev.Playing;

/// <summary>
/// The places of the game's own world, read from its designs, so that a test or a tool names a place by what it is ("the last area of the
/// first map") and goes on meaning it when an area is added.
/// </summary>
public static class Places
{
    private static readonly Lazy<List<List<string>>> maps = new(Read);

    /// <summary>The playable areas in the order of clearing them, over every map that a player comes to.</summary>
    public static List<string> Route => [.. maps.Value.SelectMany(areas => areas)];

    /// <summary>The number of maps that a player can play, the one under development left out.</summary>
    public static int MapCount => maps.Value.Count;

    public static int AreaCount => maps.Value.Sum(areas => areas.Count);

    public static string LastArea => maps.Value[^1][^1];

    /// <summary>The playable areas of the map that a player comes to as the given one, counting from 1.</summary>
    public static IReadOnlyList<string> AreasOf(int map) => maps.Value[map - 1];

    public static string LastAreaOf(int map) => AreasOf(map)[^1];

    /// <summary>How many areas are cleared before this one opens.</summary>
    public static int ClearedBefore(string area) =>
        Route.IndexOf(area) is >= 0 and var index ? index : throw new ArgumentException($"No player comes to the area {area}.", nameof(area));

    private static List<List<string>> Read()
    {
        var library = new DesignLibrary();
        List<List<string>> route = [];
        for (var map = library.Find<MapMaster>("1"); map is not null && route.Count <= library.All<MapMaster>().Count;)
        {
            var playable = map.areas.TakeWhile(area => !area.isDevelopment).ToList();
            if (playable.Count == 0)
                break;
            route.Add([.. playable.Select(area => area.name)]);
            map = playable.Select(area => area.nextMapMasterReference?.Address).OfType<string>().Select(library.Find).OfType<MapMaster>().FirstOrDefault();
        }
        return route;
    }
}
