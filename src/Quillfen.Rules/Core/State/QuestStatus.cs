namespace Quillfen.Rules.Core;

/// <summary>Today's progress in the two daily quests.</summary>
public sealed class QuestStatus : ISaved
{
    public const int BattleMinCount = 5;
    public const int BattleMaxCount = 10;
    public const int CraftMinCount = 5;
    public const int CraftMaxCount = 10;

    public int battleCount;
    public int craftCount;
    public int goalBattleCount = BattleMinCount;
    public int goalCraftCount = CraftMinCount;

    /// <summary>Starts a new day: a goal that was met rises by one, any other falls by one.</summary>
    public void Reset()
    {
        goalBattleCount = NextGoal(battleCount, goalBattleCount, BattleMinCount, BattleMaxCount);
        goalCraftCount = NextGoal(craftCount, goalCraftCount, CraftMinCount, CraftMaxCount);
        battleCount = 0;
        craftCount = 0;
    }

    public void Describe(SavedFields fields)
    {
        fields.Field("battleCount", ref battleCount);
        fields.Field("craftCount", ref craftCount);
        fields.Field("goalBattleCount", ref goalBattleCount);
        fields.Field("goalCraftCount", ref goalCraftCount);
    }

    private static int NextGoal(int count, int goal, int min, int max) => Math.Clamp(count >= goal ? goal + 1 : goal - 1, min, max);
}
