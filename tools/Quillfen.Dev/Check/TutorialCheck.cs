/*
 * Tests the game's content against what a new player is told and given at the start: the heroine's
 * weapons, the monsters of the first areas, and the first rows of the workshop and the bar.
 * Findings collects the cards and the recruit that the rules need, then judges the monsters of the
 * first stage one by one and the other rules once each. Wields answers whether a character can use
 * a kind of weapon.
 */
namespace Quillfen.Dev.Check;

/// <summary>What the first-time help takes for granted.</summary>
public sealed class TutorialCheck : ICheck
{
    private const int EarlyAreas = 3;

    public bool JudgesTheWhole => true;

    public IEnumerable<string> Findings(CheckedContent content)
    {
        // The rules below read the heroine's weapon kinds and early[0], so without either nothing
        // else can be judged.
        if (content.Library.Find<CharacterMaster>(CheckedContent.Heroine) is not { } heroine || content.Route.Count == 0)
            return ["The tutorial cannot be checked without the heroine and the first map."];

        // A route shorter than three areas gives just those it has.
        var early = content.Route.Take(EarlyAreas).ToList();
        var earlyArmors = CheckedContent.CardsOf(early.SelectMany(area => area.PoolDesigns())).OfType<ArmorMaster>().Select(armor => armor.kind).ToList();
        var backRowCards = CheckedContent.CardsOf(early.SelectMany(area => area.backMonsterMasters));
        // Null when there is no bar, no first row or no character in it, and each of these breaks
        // the bar's rule. The workshop's rule is laxer: only a first row that needs more than 0
        // cleared areas breaks it, so a missing workshop passes.
        var firstRecruit = content.Building(Building.Kind.Bar)?.needLevelUPs.FirstOrDefault()?.characterMaster;
        return
        [
            // The first stage has a budget of one level, which the first front-row monster uses up.
            .. early[0].frontMonsterMasters.SelectMany(monster => content.Broken(monster,
                (monster.weapons.Count > 0
                    && CheckedContent.CardsOf([monster]).All(card => card is WeaponMaster { level: 1 } weapon && Wields(heroine, weapon.kind)),
                    "It can stand on the first stage, so it must carry only level-1 weapons that the heroine can equip."))),
            .. CheckedContent.Broken(
                (heroine.weaponKinds.Contains(Weapon.Kind.Sword) || content.Jobs.All(job => job.weaponKinds.Contains(Weapon.Kind.Sword)),
                    "The heroine must be able to equip swords in every job."),
                (content.Building(Building.Kind.Craft)?.needLevelUPs is not [{ clearAreaCount: > 0 }, ..],
                    "The workshop's first level must need no cleared area."),
                (backRowCards.Any(card => card is WeaponMaster { kind: Weapon.Kind.Bow }),
                    $"No back-row monster of the first {EarlyAreas} areas has a bow."),
                (earlyArmors.Contains(Armor.Kind.Shield), $"No monster of the first {EarlyAreas} areas has a shield."),
                (earlyArmors.Contains(Armor.Kind.Armor), $"No monster of the first {EarlyAreas} areas has body armour."),
                (firstRecruit is not null && Wields(firstRecruit, Weapon.Kind.Bow), "The bar's first row must grant a character who can use bows.")),
        ];
    }

    /// <summary>
    /// Counts the character's own kinds and those of the starting job, not of later jobs; the sword
    /// rule therefore goes through every job itself.
    /// </summary>
    private static bool Wields(CharacterMaster character, Weapon.Kind kind) =>
        character.weaponKinds.Concat(character.initJobMaster.weaponKinds).Contains(kind);
}
