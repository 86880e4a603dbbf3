namespace Quillfen.Rules.Content;

/// <summary>One building of the town. At level 0 it is only an offer of the building shop.</summary>
public sealed partial class Building : Model
{
    public enum Kind
    {
        Craft = 10,
        Job = 11,
        CardShop = 12,
        Warehouse = 13,
        Safe = 14,
        Bar = 15,
        Deck = 16,
        Temple = 20,
        Mine = 21,
        Transceiver = 40,
    }

    private const int FirstBarPrice = 10;

    public int level;

    /// <summary>When the temple's or the mine's stock began to fill.</summary>
    public DateTime lastActionTime = Host.Clock.Now;

    private BuildingMaster master = null!;

    public BuildingMaster Master => master;

    public Kind kind
    {
        get
        {
            if (Enum.IsDefined(typeof(Kind), master.name))
                return Enum.Parse<Kind>(master.name);
            Util.ErrorLog(master.name + "の種別が見つかりません。");
            return Kind.CardShop;
        }
    }

    /// <summary>The rows of the levels already taken.</summary>
    public List<BuildingMaster.NeedLevelUP> NeedLevelUPs => [.. master.needLevelUPs.Take(level)];

    public static async Task<Building> Create(Kind kind) => (Building)await new Building().SetMaster(kind.ToString());

    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.Field("level", ref level);
        fields.Field("lastActionTime", ref lastActionTime);
    }

    public bool IsEqual(Kind kind) => master.name == kind.ToString();

    public bool IsEqual(Building building) => master.name == building.master.name;

    public override string GetName() => master.GetName();

    public override string GetDetail() => master.GetDetail();

    public int NeedLevelUpGold() => level == 0 && IsEqual(Kind.Bar) ? FirstBarPrice : master.GetNeedGold(level);

    /// <summary>The row of the next level, or none.</summary>
    public BuildingMaster.NeedLevelUP? CurrentNeedLevelUP() => master.needLevelUPs.ElementAtOrDefault(level);

    public bool CanUseLevelUp() =>
        master.isUseNeedLevel ? level < master.needLevelUPs.Count && CanUseLevelUPAndEnoughArea()
        : IsEqual(Kind.Deck) ? CanUseLevelUPAndEnoughDeck()
        : level < master.maxLevel;

    public bool CanUseLevelUPAndEnoughArea() =>
        CurrentNeedLevelUP() is not { clearAreaCount: > 0 and var need } || DataCenter.data.ClearAreaCount() >= need;

    public bool CanUseLevelUPAndEnoughDeck() => !IsEqual(Kind.Deck) || DataCenter.data.Characters.Count > 2 * level;

    public int MaxPoolValue() => kind switch
    {
        Kind.Temple => GameSettings.TempleBasePoint * level,
        Kind.Mine => GameSettings.MineBasePoint * (level * level / 2 + 1),
        _ => 0,
    };

    /// <summary>The prayer in the temple or the gold in the mine, by network time.</summary>
    public int PoolValue()
    {
        if (kind is not (Kind.Temple or Kind.Mine) || DataCenter.GetNetworkTime() is not { } now)
            return 0;
        var seconds = (long)(now - lastActionTime.AsUniversal()).TotalSeconds;
        if (seconds > master.fillSeconds)
            return MaxPoolValue();
        if (seconds < 0)
        {
            (lastActionTime, seconds) = (now, 0);
            Save();
        }
        return (int)Math.Max(0, (float)seconds * MaxPoolValue() / master.fillSeconds);
    }

    /// <summary>Empties the stock, even a stock of nothing. The caller credits it.</summary>
    public int GetPoolValue()
    {
        if (DataCenter.GetNetworkTime() is not { } now)
            return 0;
        var stock = PoolValue();
        lastActionTime = now;
        Save();
        return stock;
    }

    /// <summary>Reads the design of a kind: the owned building's, or one bound for the reading and released after it.</summary>
    public static async Task<T> ReadDesign<T>(Kind kind, Func<BuildingMaster, T> read)
    {
        if (DataCenter.HasData && DataCenter.data.GetBuilding(kind) is { } owned)
            return read(owned.master);
        var unbuilt = await Create(kind);
        try
        {
            return read(unbuilt.master);
        }
        finally
        {
            unbuilt.DestroyAddressableAssets();
        }
    }

    protected override Task<IResourceMaster?> MasterLoad() => LoadMaster<BuildingMaster>();

    protected override void AfterLoadWithInit(IResourceMaster? master) => this.master = (master as BuildingMaster)!;
}
