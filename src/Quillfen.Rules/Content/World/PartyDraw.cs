/*
 * Fills a party monster by monster, each paid for with its level, until the budget, a full row,
 * the draw limit or a random stop ends it. Run chooses the row and GetMonster picks a design from
 * that row's pool, raises it towards the remaining budget and equips it. The party stays empty
 * when both pools are.
 */
namespace Quillfen.Rules.Content;

/// <summary>Draws the party of an ordinary stage from an area's pools, spending a budget of levels.</summary>
internal static class PartyDraw
{
    /// <summary>The most levels that a monster of an ordinary stage rises above its design.</summary>
    internal const int MaxAddLevel = 6;

    private const int MaxDraws = 20;
    private const int MaxPicks = 50;

    public static async Task<List<Monster>> Run(AreaMaster area, int monsterLevel)
    {
        var startingBudget = Math.Max(monsterLevel, 1);
        var rowLimit = DataCenter.data.IsShowHelp(HelpBit.TwoMemberBattle) ? 3 : 2;
        List<Monster> party = [];
        for (var (budget, draws) = (startingBudget, 0); budget >= 1 && draws < MaxDraws;)
        {
            // The first draw goes to the front if that pool has designs. Later ones do so at 50
            // percent, or 75 while the party is still empty.
            var front = area.frontMonsterMasters.Count > 0 && (draws == 0 || party.Count == 0 && Util.RandSuccess(50) || Util.RandSuccess(50));
            var inRow = party.Count(member => member.isVanguard == front);
            // The front may outnumber the back by one at most: with two in front and one behind,
            // another front pick is rolled again without costing a draw.
            if (front && inRow > party.Count - inRow)
                continue;
            // One full row ends the whole party, even if the other still has room.
            if (inRow >= rowLimit)
                break;

            if (await GetMonster(budget, front ? area.frontMonsterMasters : area.backMonsterMasters) is { } monster)
            {
                budget -= monster.CurrentLevel;
                monster.isVanguard = front;
                party.Add(monster);
            }
            // A draw from an empty pool counts too, which keeps the loop finite when no monster
            // comes.
            draws++;
            // From a budget of 10, each draw that leaves 5 or less has a 30 percent chance to be
            // the last.
            if (party.Count > 0 && startingBudget >= 2 * budget && Util.RandSuccess(30))
                break;
        }
        return party;
    }

    private static async Task<Monster?> GetMonster(int targetLevel, List<MonsterMaster> pool)
    {
        if (pool.Count == 0)
            return null;
        var monster = await Monster.Create(Pick(pool));
        // A design already above the target is taken as it is, so the budget can fall below zero,
        // which ends the draw.
        while (monster.addLevel < MaxAddLevel && Rises(targetLevel - monster.CurrentLevel))
            monster.addLevel++;
        // Equipping comes last because it depends on the final added level.
        await monster.Master.Equip(monster, monster.addLevel);
        return monster;
    }

    private static MonsterMaster Pick(List<MonsterMaster> pool)
    {
        for (var tries = 0; tries < MaxPicks; tries++)
        {
            if (pool.GetAtRandom() is { } design && Util.RandSuccess((int)design.encounterProbability))
                return design;
        }
        // After 50 failed rolls the encounter probability is ignored, so a pool of designs with
        // probability 0 still yields one.
        return pool.GetAtRandom()!;
    }

    // A monster far below its target gets a second chance to rise.
    private static bool Rises(int levelsShort) => levelsShort > 0 && (Util.RandSuccess(50) || Util.RandSuccess(50) && levelsShort > 3);
}
