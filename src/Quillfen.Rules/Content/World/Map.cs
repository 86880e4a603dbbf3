namespace Quillfen.Rules.Content;

/// <summary>The player's progress in one chain of areas.</summary>
public sealed class Map : Model
{
    private MapMaster master = null!;

    // The unlocked areas, oldest first.
    private List<Area> areas = [];

    public MapMaster Master => master;

    public string MasterName => master.name;

    public int ClearAreaCount => areas.Count(area => area.IsClear);

    public override bool IsCheckSaveId => false;

    public static Task<Map> Create(MapMaster mapMaster) => Create(mapMaster.GetMasterName());

    public static async Task<Map> Create(string mapMaster) => (Map)await new Map().SetMaster(mapMaster);

    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.List("areas", ref areas);
    }

    public override string GetName() => master.GetName();

    /// <summary>The monster level of the area's first stage.</summary>
    public int GetLevel(Area selectArea)
    {
        var index = master.areas.FindIndex(selectArea.IsEqual);
        if (index < 0)
            Util.ErrorLog($"{GetName()}内に{selectArea.GetName()}が含まれていない！");
        return Math.Max(master.level * 10 - 10, 1) + Math.Max(index, 0);
    }

    /// <summary>Every area of the design, in its order. One that is still locked is a new record each time.</summary>
    public List<Area> Areas() => [.. master.areas.Select(design => Adopt(areas.Find(area => area.IsEqual(design)) ?? Area.Create(design)))];

    /// <summary>The areas that may be played now, newest first.</summary>
    public List<Area> CanAdventureAreas() => areas.Count == 0 ? [Areas()[0]] : [.. Enumerable.Reverse(areas)];

    public bool IsExistArea(Area? checkArea) => checkArea is not null && areas.Exists(area => area.IsEqual(checkArea));

    /// <summary>Unlocks an area, and tells whether it was locked.</summary>
    public bool AddArea(Area? addArea)
    {
        if (addArea is null || IsExistArea(addArea))
            return false;
        areas.Add(Adopt(addArea));
        Save();
        return true;
    }

    /// <summary>The area after an unlocked one, or none.</summary>
    public Area? NextArea(Area baseArea) => Areas().SkipWhile(area => area != baseArea).ElementAtOrDefault(1);

    /// <summary>Starts the development check of every area.</summary>
    public void Debug()
    {
        foreach (var design in master.areas)
        {
            if (design is null)
            {
                Prompts.Current.Alert(GetName() + "の中の洞窟参照に誤りがあります。");
                return;
            }
            design.DebugCheck();
        }
    }

    protected override Task<IResourceMaster?> MasterLoad() => LoadMaster<MapMaster>();

    // Drops a saved area whose design has left the map, and the second of two of one design.
    protected override void AfterLoadWithInit(IResourceMaster? master)
    {
        this.master = (master as MapMaster)!;
        List<AreaMaster> unclaimed = [.. this.master.areas];
        areas.RemoveAll(area => !Bind(area));

        bool Bind(Area area)
        {
            if (unclaimed.Find(area.IsEqual) is not { } design)
                return false;
            Adopt(area).SetMaster(design);
            return unclaimed.Remove(design);
        }
    }

    private Area Adopt(Area area)
    {
        area.parentMap = this;
        return area;
    }
}
