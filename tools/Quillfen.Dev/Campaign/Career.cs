using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Dev.Campaign;

/// <summary>What the player makes of one hero: a row, jobs in order, and the sorts of card carried beside the weapon.</summary>
/// <param name="Hero">The character's design.</param>
/// <param name="IsFront">Whether they stand in the front row.</param>
/// <param name="Favourite">The kind of weapon that is put by for them before they join.</param>
/// <param name="Jobs">The first is the one that they come with.</param>
/// <param name="Kit">A card is carried for each of these, in this order.</param>
internal sealed record Career(string Hero, bool IsFront, Weapon.Kind Favourite, string[] Jobs, Predicate<Card>[] Kit)
{
    private static readonly Predicate<Card> Heal = Any(Armor.Kind.HealHP), Refill = Any(Armor.Kind.HealMP);
    private static readonly Predicate<Card>[] Plate = [Heal, Any(Armor.Kind.Shield), Any(Armor.Kind.Armor)];

    public static readonly Career Paladin = new("Vellamir", true, Weapon.Kind.Sword, ["1/Warrior", "2/Lancer", "2/Knight", "3/Warrior", "4/Knight"], Plate);

    public static readonly Career Quillmaster = Paladin with { Jobs = ["1/Warrior", "2/Lancer", "1/Mage", "2/Knight", "3/Warrior", "4/Quillmaster"] };

    public static readonly Career Archer = new("Wren", false, Weapon.Kind.Bow, ["1/Hunter", "2/Thief", "2/Gunner", "3/Ninja", "4/Hunter"], [Heal]);

    public static readonly Career Mage = new("Intelligent", false, Weapon.Kind.MagicDamage, ["1/Mage", "1/Priest", "3/Sage", "4/Effect"],
        [Hexer.Suits, Heal, Refill, Any(Armor.Kind.Ring)]);

    public static readonly Career Wall =
        new("Bramwell", true, Weapon.Kind.Axe, ["2/Knight", "1/Warrior", "2/Lancer", "3/AxeMan", "3/Warrior", "4/Knight"], Plate);

    public static readonly Career Priest = new("Oriel", false, Weapon.Kind.MagicDamage, ["1/Priest", "1/Mage", "3/Sage", "4/Effect"],
        [Heal, Refill, Blessing(Status.Protect), Blessing(Status.Haste)]);

    public static readonly Career Ninja = new("Sable", true, Weapon.Kind.Ninja, ["3/Ninja", "1/Warrior", "1/Mage", "2/Lancer", "3/Warrior", "4/Quillmaster"],
        [Blessing(Status.Avatar), .. Plate]);

    private static Predicate<Card> Any(Armor.Kind kind) => card => card is Armor armor && armor.kind == kind;

    private static Predicate<Card> Blessing(Status status) => card => card is Armor { kind: Armor.Kind.Effect } armor && armor.EffectKind == status;
}
