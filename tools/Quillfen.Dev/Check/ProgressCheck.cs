/*
 * Judges whether the campaign can be played through, from the fights of each area to what the
 * buildings open. Most rules measure against content.Route, the playable areas in the order in
 * which CheckedContent comes to them by following next maps from map 1. Its length also stands for
 * the number of areas a player can clear, which decides the building levels within reach and,
 * through them, the characters and jobs.
 */
namespace Quillfen.Dev.Check;

/// <summary>Every area can be fought, and a player can come to every map, job, character and building level.</summary>
public sealed class ProgressCheck : ICheck
{
    private const int LongestRow = 3;

    /// <summary>
    /// One unreadable area could cut the route short and make everything behind it look
    /// unreachable, so this check waits for a library without root causes.
    /// </summary>
    public bool JudgesTheWhole => true;

    public IEnumerable<string> Findings(CheckedContent content) =>
        [.. Areas(content), .. Bosses(content), .. Unreached(content), .. Buildings(content), .. Immunity(content)];

    /// <summary>
    /// Areas off the route are judged too, unless they are under development. An area without pools
    /// or a boss party is told of here, and Bosses passes over it, as it has no figures to compare.
    /// The look of the boss is tried on a bare monster that is given nothing but addBossLevel.
    /// </summary>
    private static IEnumerable<string> Areas(CheckedContent content) => content.Areas.Where(area => !area.isDevelopment).SelectMany(area => content.Broken(area,
        (area.frontMonsterMasters.Count > 0 && area.backMonsterMasters.Count > 0, "It needs a front pool and a back pool."),
        (area.IsSetBoss(), "It has no boss party."),
        (area.bossFrontMonsterMasters.Count <= LongestRow && area.bossBackMonsterMasters.Count <= LongestRow, $"A boss row holds {LongestRow} at most."),
        (new Monster { addLevel = area.addBossLevel }.Looks() == Monster.LooksLike.Strong, "Its addBossLevel is too low for its boss to look strong."),
        (area.spriteMasterReference is not null, "It has no picture.")));

    // However far the pools' monsters rise, the boss party holds the toughest monster of the area, and hits harder together than any of
    // them alone.
    private static IEnumerable<string> Bosses(CheckedContent content) =>
        from area in content.Route
        where area.IsSetBoss() && area.IsSetMonsters()
        let pool = area.PoolDesigns().Distinct().Select(design => At(content, design, PartyDraw.MaxAddLevel)).ToList()
        let bosses = area.BossDesigns().Select(design => At(content, design, area.addBossLevel)).ToList()
        let toughest = pool.MaxBy(monster => monster.MaxHP())!
        let hardest = pool.MaxBy(monster => monster.AttackPoint())!
        from fault in content.Broken(area,
            (bosses.Max(boss => boss.MaxHP()) > toughest.MaxHP(),
                $"Its boss party is no tougher than {toughest.Master.GetMasterName()} of its pools, which reaches {toughest.MaxHP()} HP."),
            (bosses.Sum(boss => boss.AttackPoint()) > hardest.AttackPoint(),
                $"Its boss party together hits no harder than {hardest.Master.GetMasterName()} of its pools, with an attack of {hardest.AttackPoint()}."))
        select fault;

    /// <summary>
    /// Takes the raise itself, not a level to reach: Bosses passes the highest raise for pool
    /// monsters and the area's own addBossLevel for the boss party.
    /// </summary>
    private static Monster At(CheckedContent content, MonsterMaster design, int addLevel)
    {
        var monster = content.Host.Await(Monster.Create(design));
        monster.addLevel = addLevel;
        return monster;
    }

    private static IEnumerable<string> Unreached(CheckedContent content)
    {
        // TakeWhile ends at the first row out of reach, and the rows behind it are lost with it.
        // On a route of 20 areas, rows that need 5, 30 and 10 leave only the first.
        var rows = content.Buildings.SelectMany(building => building.needLevelUPs.TakeWhile(row => row.clearAreaCount <= content.Route.Count)).ToList();
        // The heroine is there without a building; anyone else needs a row within reach that names
        // them.
        var characters = content.Characters
            .Where(character => character.name == CheckedContent.Heroine || rows.Exists(row => row.characterMaster == character));

        // A character starts in a job whatever its prerequisites, which the loader has found to hold no circle.
        bool CanLearn(JobMaster? job) =>
            characters.Any(character => character.initJobMaster == job)
            || job is not null && (job.GetMasterName() == "1/Warrior" || rows.Exists(row => row.jobMaster == job))
                && job.needJobs.All(need => CanLearn(need.jobMaster));

        // An area that lies behind one under development in its map is missing from the route, so
        // it is listed here although its map is reached.
        Master[] unreached =
        [
            .. content.Maps.Except(content.ReachedMaps),
            .. content.Areas.Where(area => !area.isDevelopment).Except(content.Route),
            .. content.Monsters.Except(content.Route.SelectMany(area => area.MonsterDesigns())),
            .. content.Characters.Except(characters),
            .. content.Jobs.Where(job => !CanLearn(job)),
        ];
        return unreached.Select(design => content.About(design, "A player can never reach it."));
    }

    private static IEnumerable<string> Buildings(CheckedContent content)
    {
        // Without a safe the cap is worked out from 0 gold, and the prices below are still held
        // against it.
        var goldCap = GameSettings.GoldCap(content.Building(Building.Kind.Safe) is { } safe ? safe.GetNeedGold(TopLevel(safe)) : 0);
        // GetNeedGold takes the level that a building has before the purchase, so a building with
        // a top level of 10 pays its last price at level 9.
        return content.Buildings.SelectMany(building => content.Broken(building,
            (building.needLevelUPs.All(row => row.clearAreaCount <= content.Route.Count), "A level needs more cleared areas than there are."),
            (building.GetNeedGold(TopLevel(building) - 1) <= goldCap, $"Its last level costs more than the largest safe holds ({goldCap})."),
            (building.name != nameof(Building.Kind.Transceiver) || building.needLevelUPs.All(row => row.GetName() != ""), "A chat room has no name.")));

        static int TopLevel(BuildingMaster building) => building.isUseNeedLevel ? building.needLevelUPs.Count : building.maxLevel;
    }

    private static IEnumerable<string> Immunity(CheckedContent content)
    {
        // Two parties for each area, the pools before the boss, in the order in which the player
        // fights them.
        var parties = content.Route.SelectMany(area => new[] { area.PoolDesigns(), area.BossDesigns() });
        var beforeMagic = parties.TakeWhile(party => !CheckedContent.CardsOf(party).Any(IsMagical)).Count();
        // The first party with a magical card is judged as well, because its card is won only by
        // beating it. If the third party is the first to carry one, beforeMagic is 2 and three
        // parties are taken; if none does, all are.
        return parties.Take(beforeMagic + 1).SelectMany(party => party).Where(monster => monster.invalidPhysical)
            .Select(monster => content.About(monster, "It is immune to weapons, and no magic or elemental weapon can be won before it."));

        // Armour never counts. A weapon does if it is magic, or if it shows an added effect with
        // an attribute value above 0.
        static bool IsMagical(CardMaster card) =>
            card is WeaponMaster weapon && (weapon.isMagic || weapon.IsShowAddAdditionalEffect && weapon.AttributeValue() > 0);
    }
}
