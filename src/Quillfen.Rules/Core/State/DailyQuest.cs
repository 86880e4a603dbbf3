namespace Quillfen.Rules.Core;

/// <summary>One of the two daily quests, as it stands in the game state.</summary>
public sealed class DailyQuest
{
    internal const int BattleReward = 20;
    internal const int CraftReward = 10;

    public static readonly DailyQuest Battles =
        new(status => ref status.battleCount, status => status.goalBattleCount, BattleReward - QuestStatus.BattleMinCount);
    public static readonly DailyQuest Crafts = new(status => ref status.craftCount, status => status.goalCraftCount, CraftReward - QuestStatus.CraftMinCount);

    private readonly Counter counter;
    private readonly Func<QuestStatus, int> goal;
    private readonly int rewardAboveGoal;

    private DailyQuest(Counter counter, Func<QuestStatus, int> goal, int rewardAboveGoal) =>
        (this.counter, this.goal, this.rewardAboveGoal) = (counter, goal, rewardAboveGoal);

    private delegate ref int Counter(QuestStatus status);

    public int Count => counter(Status);

    public int Goal => goal(Status);

    public bool IsMet => Count >= Goal;

    private static QuestStatus Status
    {
        get
        {
            if (DataCenter.data.questStatus is null)
                DataCenter.data.Save();
            return DataCenter.data.questStatus ??= new QuestStatus();
        }
    }

    /// <summary>Counts one step, and returns the prayer that it paid: nothing, unless this step met the goal.</summary>
    public int Advance()
    {
        var reward = ++counter(Status) == Goal ? Goal + rewardAboveGoal : 0;
        DataCenter.data.AddPrayer(reward);
        return reward;
    }
}
