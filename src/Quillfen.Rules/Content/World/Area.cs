namespace Quillfen.Rules.Content;

/// <summary>The player's progress in one dungeon. It is saved inside the file of its map.</summary>
public sealed class Area : ISaved
{
    public string masterName = "";

    /// <summary>The stages cleared, the boss stage not counted.</summary>
    public int clearStage;

    /// <summary>True until the boss has been beaten.</summary>
    public bool isFirstClear = true;

    public List<string> defeatedMonsterMasterNames = [];
    public Map? parentMap;

    private Task<List<Monster>>? _monsters;

    public AreaMaster master { get; private set; } = null!;

    public int MaxStage => master.stageCount;

    /// <summary>The most stages that a run may have: every cleared one and the next.</summary>
    public int FarthestStage => Math.Min(MaxStage, clearStage + 1);

    public bool IsClear => !isFirstClear;

    public bool IsDevelopment => master.isDevelopment;

    public string BossMusicName => master.bossMusicName();

    public AssetReference? joinTimingStory => master.joinTimingStory;

    public AssetReference? beforeClearTimingStory => master.beforeClearTimingStory;

    public AssetReference? getRewardStory => master.getRewardStory;

    public static Area Create(AreaMaster areaMaster) => new() { masterName = areaMaster.name, master = areaMaster };

    public void Describe(SavedFields fields)
    {
        fields.Field("masterName", ref masterName!);
        fields.Field("clearStage", ref clearStage);
        fields.Field("isFirstClear", ref isFirstClear);
        fields.List("defeatedMonsterMasterNames", ref defeatedMonsterMasterNames);
    }

    public void SetMaster(AreaMaster areaMaster) => master = areaMaster;

    public bool IsEqual(AreaMaster areaMaster) => IsEqual(areaMaster.name);

    public bool IsEqual(Area area) => IsEqual(area.master);

    public bool IsEqual(string areaMasterName) => masterName == areaMasterName;

    public string GetId() => masterName;

    public string GetName() => master.GetName();

    /// <summary>Whether this is the first area of its map, by its name.</summary>
    public bool IsFirstMap() => master.name.Split('_')[^1] == "1";

    public Task<Sprite?> GetSprite() => master.GetSprite();

    public void ReleaseSprite() => master.ReleaseSprite();

    /// <summary>Releases the picture and the monsters of <see cref="GetMonsters"/>, which makes new ones next time.</summary>
    public void ReleaseSprites()
    {
        ReleaseSprite();
        if (_monsters is not null)
            Release(_monsters).Forget();
        _monsters = null;
    }

    public Task<MapMaster?> NextMapMaster() => master.GetNextMapMaster();

    /// <summary>One monster of every design, for display. The area keeps them.</summary>
    public Task<List<Monster>> GetMonsters() => _monsters ??= master.AllMonsters();

    public Task<List<Monster>> CreateMonsters(int monsterLevel) => master.Monsters(monsterLevel);

    public Task<List<Monster>> BossMonsters() => master.BossMonsters();

    public bool IsDefeatedMonster(Monster monster) => defeatedMonsterMasterNames.Contains(monster.MasterName);

    public void AddDefeatedMonster(Monster? monster)
    {
        if (monster is null || IsDefeatedMonster(monster))
            return;
        defeatedMonsterMasterNames.Add(monster.MasterName);
        Save();
    }

    /// <summary>Ends a won run of so many stages.</summary>
    public void StageClear(int stage)
    {
        if (stage != MaxStage && clearStage < stage)
            clearStage++;
        parentMap?.AddArea(this);
        DataCenter.data.adventureProgress = null;
        Save();
    }

    /// <summary>Records that the boss has been beaten, and tells whether this was the first time.</summary>
    public bool MarkBossCleared()
    {
        if (IsClear)
            return false;
        isFirstClear = false;
        Save();
        return true;
    }

    public void Save()
    {
        parentMap?.Save();
        if (parentMap is null && !Settings.ProductionMode)
            Prompts.Current.Alert(GetName() + "は親マップが設定されていません。");
    }

    private static async Task Release(Task<List<Monster>> monsters) => (await monsters).ForEach(monster => monster.DestroyAddressableAssets());
}
