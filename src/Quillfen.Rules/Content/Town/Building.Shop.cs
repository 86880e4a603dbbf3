namespace Quillfen.Rules.Content;

public sealed partial class Building
{
    /// <summary>The kinds in the order of the building shop.</summary>
    public static List<Kind> KindAll() =>
        [Kind.Craft, Kind.CardShop, Kind.Mine, Kind.Temple, Kind.Warehouse, Kind.Job, Kind.Bar, Kind.Deck, Kind.Safe, Kind.Transceiver];

    /// <summary>The kinds that the building shop offers by now.</summary>
    public static List<Kind> OfferedKinds() => KindAll().FindAll(IsOffered);

    /// <summary>The rows of the building shop: owned buildings and unbuilt ones. Give the list to <see cref="Relese"/> afterwards.</summary>
    public static async Task<List<Building>> GetBuildings()
    {
        List<Building> buildings = [];
        if (!DataCenter.loaded)
            return buildings;

        // A restore can drop the state while the designs load.
        var data = DataCenter.data;
        foreach (var kind in OfferedKinds())
            buildings.Add(data.GetBuilding(kind) ?? await CreateUnbuilt(kind));
        return buildings;
    }

    /// <summary>Releases the designs of the listed buildings that the player does not own.</summary>
    public static void Relese(List<Building>? buildings)
    {
        foreach (var building in buildings ?? [])
        {
            if (!DataCenter.HasData || DataCenter.data.GetBuilding(building.kind) != building)
                building.DestroyAddressableAssets();
        }
    }

    /// <summary>A development check: shows the first building that has no price.</summary>
    public static void Debug() => CheckPrices().Forget();

    internal static async Task CheckPrices()
    {
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var building = await Create(kind);
            building.DestroyAddressableAssets();
            if (building.CanUseLevelUp() && building.master.level <= 0)
            {
                Prompts.Current.Alert(building.GetName() + "のレベルが指定されていません。");
                return;
            }
        }
    }

    private static bool IsOffered(Kind kind) => kind == Kind.Craft || DataCenter.data.IsShowHelp(HelpBit.AfterCraft) && kind switch
    {
        Kind.Bar => DataCenter.data.IsShowHelp(HelpBit.GotBow),
        Kind.CardShop => DataCenter.data.CanMakeCardShop(),
        Kind.Deck or Kind.Job => DataCenter.data.Characters.Count >= 2,
        _ => true,
    };

    private static async Task<Building> CreateUnbuilt(Kind kind)
    {
        var building = await Create(kind);
        building.lastActionTime = DataCenter.GetNetworkTime() ?? Host.Clock.Now;
        return building;
    }
}
