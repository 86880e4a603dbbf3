namespace Quillfen.Rules.Battle;

/// <summary>
/// Fights a battle with no screen, on a stepped clock. It stands in for the screen and nothing else: it turns the driver and plays the
/// auto battle's choices, so the characters act only while <see cref="GameData.autoBattleFlg"/> is on.
/// </summary>
public sealed class BattleSimulation
{
    public const float FrameTime = 1f / 60;

    private readonly BattleData battleData;
    private readonly BattleProc proc;

    public BattleSimulation(BattleData battleData)
    {
        this.battleData = battleData;
        battleData.IsUnwatched = true;
        proc = new BattleProc(battleData);
    }

    public BattleProc.Status Step(float deltaTime = FrameTime)
    {
        proc.UpdateSteps(deltaTime);
        proc.Update(deltaTime);

        var status = proc.GetStatus();
        if (status != BattleProc.Status.InBattle)
            battleData.isBattleEnd = true;
        else
            PlayChosenCards();
        return status;
    }

    /// <summary>Steps until one side has lost. A stalemate is given up after <paramref name="timeLimit"/> real seconds, still in battle.</summary>
    public BattleProc.Status Run(float timeLimit = 600)
    {
        var status = BattleProc.Status.InBattle;
        for (var frames = (int)(timeLimit / FrameTime); frames > 0 && status == BattleProc.Status.InBattle; frames--)
            status = Step();
        return status;
    }

    private void PlayChosenCards()
    {
        foreach (var combatant in battleData.battleCreatures)
        {
            if (combatant.useAutoBattleCard is not { } card)
                continue;
            combatant.useAutoBattleCard = null;
            combatant.UseCard(card);
        }
    }
}
