namespace Quillfen.Rules.Content;

/// <summary>The design of one dungeon. It makes the monster parties; whoever asks for one releases its monsters.</summary>
public sealed class AreaMaster : NamedMaster
{
    public enum MusicKey
    {
        Boss1,
        Boss2,
    }

    /// <summary>The map that beating the boss opens.</summary>
    [RefersTo(typeof(MapMaster))] public AssetReference? nextMapMasterReference;

    [RefersTo(typeof(SpriteMaster))] public AssetReference? spriteMasterReference;

    /// <summary>The area is listed but cannot be played yet.</summary>
    public bool isDevelopment;

    /// <summary>The last stage is the boss's.</summary>
    public int stageCount = 6;

    // The pools of ordinary stages. A design that is listed twice turns up more often.
    public List<MonsterMaster> frontMonsterMasters = [];
    public List<MonsterMaster> backMonsterMasters = [];

    public List<MonsterMaster> bossFrontMonsterMasters = [];
    public List<MonsterMaster> bossBackMonsterMasters = [];
    public int addBossLevel = 4;
    public MusicKey bossMusic;

    [RefersTo(typeof(TalksMaster))] public AssetReference? joinTimingStory;
    [RefersTo(typeof(TalksMaster))] public AssetReference? beforeClearTimingStory;
    [RefersTo(typeof(TalksMaster))] public AssetReference? getRewardStory;

    private MapMaster? _nextMapMaster;
    private SpriteMaster? _spriteMaster;

    public string FrontMonsterNames => Caption("前衛", frontMonsterMasters) ?? "敵 - 前衛";

    public string BackMonsterNames => Caption("後衛", backMonsterMasters) ?? "敵 - 後衛";

    public string BossFrontMonsterNames => Caption("前衛", bossFrontMonsterMasters) ?? "ボス - 前衛";

    public string BossBackMonsterNames => Caption("後衛", bossBackMonsterMasters) ?? "ボス - 後衛";

    public string BossLevelMessage =>
        BossDesigns().Sum(boss => boss.level + addBossLevel) is > 0 and var sum ? $"ボスレベル: [{sum}]" : "ボス不在";

    public string bossMusicName() => bossMusic.ToString();

    public bool IsSetMonsters() => PoolDesigns().Any();

    public bool IsSetBoss() => BossDesigns().Any();

    public IEnumerable<MonsterMaster> PoolDesigns() => frontMonsterMasters.Concat(backMonsterMasters);

    public IEnumerable<MonsterMaster> BossDesigns() => bossFrontMonsterMasters.Concat(bossBackMonsterMasters);

    /// <summary>Every design of the area once, the pools first.</summary>
    public IEnumerable<MonsterMaster> MonsterDesigns() => PoolDesigns().Union(BossDesigns());

    public async Task<Sprite?> GetSprite() => (_spriteMaster ??= await ResourceMaster.Create<SpriteMaster>(spriteMasterReference))?.sprite;

    public void ReleaseSprite()
    {
        _spriteMaster?.DestroyAddressableAssets();
        _spriteMaster = null;
    }

    public async Task<MapMaster?> GetNextMapMaster() => _nextMapMaster ??= await ResourceMaster.Create<MapMaster>(nextMapMasterReference);

    /// <summary>The party of an ordinary stage. It is empty when the pools are, and the caller then ends the run.</summary>
    public async Task<List<Monster>> Monsters(int monsterLevel)
    {
        var party = await PartyDraw.Run(this, monsterLevel);
        if (party.Count == 0)
            Log.Error("モンスターの取得に失敗しました。");
        return party;
    }

    public async Task<List<Monster>> BossMonsters() =>
        [.. await Make(bossFrontMonsterMasters, addBossLevel, isVanguard: true), .. await Make(bossBackMonsterMasters, addBossLevel, isVanguard: false)];

    /// <summary>One monster of every design, for display.</summary>
    public Task<List<Monster>> AllMonsters() => Make(MonsterDesigns(), addLevel: 0, isVanguard: false);

    /// <summary>Starts the development check of the area and its monsters.</summary>
    public void DebugCheck() => AreaCheck.Run(this).Forget();

    private static string? Caption(string row, List<MonsterMaster> designs) =>
        designs.Count == 0 ? null : $"{row}[{string.Join(",", designs.Select(design => design.GetName()))}]";

    private static async Task<List<Monster>> Make(IEnumerable<MonsterMaster> designs, int addLevel, bool isVanguard)
    {
        List<Monster> monsters = [];
        foreach (var design in designs)
        {
            var monster = await Monster.Create(design);
            (monster.addLevel, monster.isVanguard) = (addLevel, isVanguard);
            await design.Equip(monster, addLevel);
            monsters.Add(monster);
        }
        return monsters;
    }
}
