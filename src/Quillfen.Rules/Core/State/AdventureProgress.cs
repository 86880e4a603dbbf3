namespace Quillfen.Rules.Core;

/// <summary>One adventure run: where it goes, how far it has come and what it has won. It is never saved.</summary>
public sealed class AdventureProgress(Map map, Area area, int stageLevel)
{
    public readonly string selectMapMasterName = map.MasterName;
    public readonly string selectAreaId = area.masterName;
    public readonly int selectStageLevel = stageLevel;
    public readonly List<Card> rewardCards = [];
    public int rewadGold;

    private int currentStageLevel;

    public Map Map { get; } = map;

    public Area Area { get; } = area;

    /// <summary>The stage being fought, from 1.</summary>
    public int CurrentStageLevel => currentStageLevel + 1;

    /// <summary>The number of stages chosen for this run.</summary>
    public int MaxStageLevel => selectStageLevel;

    public void NextStage()
    {
        currentStageLevel++;
        DataCenter.data.Save();
    }

    /// <summary>The cards won on this run that have not been sold since.</summary>
    public List<Card> OwnedRewardCards() => [.. rewardCards.Intersect(DataCenter.data.GetCards())];

    public bool IsBoss() => CurrentStageLevel >= Area.MaxStage;

    public bool IsLast() => CurrentStageLevel >= selectStageLevel;

    /// <summary>The budget of levels that an ordinary stage's party is drawn against.</summary>
    public int MonsterLevel => Map.GetLevel(Area) + currentStageLevel / 2;

    public Task<List<Monster>> CreateMonsters() => IsBoss() ? Area.BossMonsters() : Area.CreateMonsters(MonsterLevel);

    public void ReleaseSprites() => Area.ReleaseSprites();
}
