/*
 * Holds the campaign's designs against fixed expectations: numbered maps and areas, stage counts,
 * and the least number and the kinds of monsters, cards, characters and jobs. World, Cards and
 * People each build their findings mainly from two helpers, Lacking for a wanted set and AtLeast
 * for a count, and from the Broken methods of CheckedContent for rules on single designs. What a
 * player meets is taken from content.Route, so a monster placed only off that route counts for
 * nothing here.
 */
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Dev.Check;

/// <summary>The campaign is as large and as varied as it is meant to be, and holds the designs that the rules name.</summary>
public sealed class InventoryCheck : ICheck
{
    /// <summary>
    /// Each must exist as a weapon design, and each is excused from the rule that a monster on the
    /// route carries it.
    /// </summary>
    private static readonly string[] GivenWeapons = ["3/3_Sword", "34/34_Sword", "50/50_Ninja"];
    /// <summary>
    /// Taken out of the statuses wanted in Cards, which would otherwise ask for a card with each of
    /// them.
    /// </summary>
    private static readonly Status[] StatusesWithoutRule = [Status.None, Status.Eat, Status.Confusion, Status.Provocation];

    /// <summary>
    /// A key ends the sentence "There is no monster that ...". Only pool monsters of the route are
    /// tried, so a boss that flies does not fill the lesson "flies".
    /// </summary>
    private static readonly Dictionary<string, Func<MonsterMaster, bool>> Lessons = new()
    {
        ["flies"] = monster => monster.isFly,
        ["rises again"] = monster => monster.isZombie,
        ["is immune to weapons"] = monster => monster.invalidPhysical,
        ["heals"] = monster => monster.armors.Exists(entry => entry.armorMaster.kind == Armor.Kind.HealHP),
        ["reflects blows"] = monster => monster.armors.Exists(entry => entry.armorMaster.ability.damageReflectionValue > 0),
    };

    /// <summary>
    /// An unreadable design would show here as a gap or a low count, so CheckVerb leaves these
    /// rules out while it has root causes to tell.
    /// </summary>
    public bool JudgesTheWhole => true;

    public IEnumerable<string> Findings(CheckedContent content) => [.. World(content), .. Cards(content), .. People(content)];

    /// <summary>
    /// With N maps the wanted keys are 1 to N, so a stray key shows as the number it leaves open:
    /// maps 1, 2 and 4 give "There is no map 3."
    /// </summary>
    private static IEnumerable<string> World(CheckedContent content) =>
    [
        .. Lacking("map", Enumerable.Range(1, content.Maps.Count).Select(number => $"{number}"), content.Maps.Select(map => map.name)),
        .. content.Maps.SelectMany(map => FaultsOf(content, map, isLast: content.Maps.Count > 1 && map.name == $"{content.Maps.Count}")),
        .. content.Route.SelectMany((area, index) => content.Broken(area,
            (index == 0 ? area.stageCount == 3 : area.stageCount is >= 3 and <= 8, "The first area has 3 stages, and the others 3 to 8."))),
        .. AtLeast(60, "ordinary monsters", content.Route.SelectMany(area => area.PoolDesigns()).Distinct().Count()),
        .. Lacking("monster that", Lessons.Keys, Lessons.Keys.Where(lesson => content.Route.SelectMany(area => area.PoolDesigns()).Any(Lessons[lesson]))),
        .. Lacking("building", Enum.GetNames<Building.Kind>(), content.Buildings.Select(building => building.name)),
        .. content.Buildings.SelectMany(building => content.Broken(building,
            (Enum.GetNames<Building.Kind>().Contains(building.name), "There is no such kind."),
            (building.name is not (nameof(Building.Kind.Temple) or nameof(Building.Kind.Mine)) || building.fillSeconds > 0,
                "A temple and a mine need the seconds in which they fill up, fillSeconds."))),
    ];

    // The last map is the one under development.
    private static IEnumerable<string> FaultsOf(CheckedContent content, MapMaster map, bool isLast)
    {
        if (isLast)
        {
            return content.Broken(map,
                (map.areas is [{ isDevelopment: true } only] && only.name == $"{map.name}_1", $"Its one area must be {map.name}_1, under development."));
        }

        // PlayableAreas stops at the first area under development, so areas behind it do not count
        // towards the numbering.
        var playable = CheckedContent.PlayableAreas(map).Select(area => area.name).ToList();
        // The count needs its own test because two empty sequences are equal. Areas 2_1 and 2_3
        // fail, since two areas must be 2_1 and 2_2.
        return content.Broken(map,
            (map.name == $"{map.level}", "Its level must be its key."),
            (playable.Count > 0 && playable.SequenceEqual(Enumerable.Range(1, playable.Count).Select(n => $"{map.name}_{n}")),
                $"Its playable areas must be {map.name}_1, {map.name}_2 and so on, in order."));
    }

    /// <summary>
    /// content.Cards is built from weapons and armours alone, so the cast to Armor holds for each
    /// card that is not a Weapon.
    /// </summary>
    private static IEnumerable<string> Cards(CheckedContent content) =>
    [
        .. AtLeast(120, "card designs", content.Cards.Count),
        .. Lacking("weapon", GivenWeapons, content.Weapons.Select(weapon => weapon.GetMasterName())),
        .. Lacking("weapon of the kind", Enum.GetValues<Weapon.Kind>(), content.Weapons.Select(weapon => weapon.kind)),
        .. Lacking("armour of the kind", Enum.GetValues<Armor.Kind>(), content.Armors.Select(armor => armor.kind)),
        .. Lacking("weapon of the element", Enum.GetValues<AdditionalEffect.AttributeType>(), content.Weapons.Select(weapon => weapon.addAdditionalEffect)),
        .. Lacking("card with the status", Enum.GetValues<Status>().Except(StatusesWithoutRule),
            content.Cards.Values.Select(card => card is Weapon weapon ? weapon.EffectAttack : ((Armor)card).EffectKind)),
        .. content.Cards.Keys.SelectMany(card => content.Broken(card, (card.level is >= 1 and <= 50, "Card levels run from 1 to 50."))),
        .. from card in content.Cards.Keys.Except(CheckedContent.CardsOf(content.Route.SelectMany(area => area.MonsterDesigns())))
           where !GivenWeapons.Contains(card.GetMasterName())
           select content.About(card, "No monster that the player meets carries it."),
    ];

    /// <summary>
    /// Characters who share a first job count once: seven characters, two of them with the same
    /// job, make six and pass.
    /// </summary>
    private static IEnumerable<string> People(CheckedContent content) =>
    [
        .. AtLeast(6, "characters with different first jobs", content.Characters.DistinctBy(character => character.initJobMaster).Count()),
        .. Lacking("character", [CheckedContent.Heroine, "Intelligent"], content.Characters.Select(character => character.name)),
        .. AtLeast(14, "jobs", content.Jobs.Count),
        .. Lacking("job of tier", [1, 2, 3, 4], content.Jobs.Select(job => job.level)),
        .. Lacking("job", ["1/Warrior", "3/Warrior", "3/AxeMan", "4/Knight", "4/Hunter", "4/Effect"], content.Jobs.Select(job => job.GetMasterName())),
    ];

    /// <summary>
    /// A set difference, so extra items go unnoticed: tiers 1, 2, 4 and 5 against 1 to 4 give only
    /// "There is no job of tier 3."
    /// </summary>
    private static IEnumerable<string> Lacking<T>(string what, IEnumerable<T> wanted, IEnumerable<T> present) =>
        wanted.Except(present).Select(item => $"There is no {what} {item}.");

    private static IEnumerable<string> AtLeast(int wanted, string what, int count) =>
        CheckedContent.Broken((count >= wanted, $"There are {count} {what}, fewer than {wanted}."));
}
