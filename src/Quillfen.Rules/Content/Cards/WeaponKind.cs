/*
 * Sorts weapon kinds into groups and holds the table of base numbers for each kind. WeaponMaster
 * looks up a row through Numbers and puts a card's own adjustments on top, and it uses the magic
 * tests to decide which costs and bonuses apply. No state is kept here, so a result depends on the
 * kind alone.
 */
using static Quillfen.Rules.Content.Card.TargetType;
using static Quillfen.Rules.Content.Weapon.Kind;

namespace Quillfen.Rules.Content;

public static class WeaponKind
{
    public static bool IsDamageMagic(this Weapon.Kind kind) => kind == MagicDamage;

    public static bool IsEffectMagic(this Weapon.Kind kind) => kind == Effect;

    /// <summary>
    /// Defined by exclusion, so a kind added to the enum counts as physical until it is named here.
    /// </summary>
    public static bool IsPhysics(this Weapon.Kind kind) => kind is not (MagicDamage or Effect);

    /// <summary>
    /// Can't be replaced by a test of the target type: Spear and Halberd also have EnemiesAll in
    /// Numbers but are not projectiles.
    /// </summary>
    public static bool IsProjectile(this Weapon.Kind kind) => kind is Bow or Gun or Projectile;

    /// <summary>Whether its wielder comes near enough to be hit by an armour's reflection.</summary>
    public static bool IsPysicalReflectionTarget(this Weapon.Kind kind) => kind is Dagger or Ninja or Sword or Orichalcum or LargeSword or Axe or Cane;

    /// <summary>Damage per level is in hundredths; the critical rate and the cost are in percent.</summary>
    internal static (int MinPerLevel, int MaxPerLevel, int MaxBase, int Crit, int Cost, Card.TargetType Target) Numbers(Weapon.Kind kind) => kind switch
    {
        Dagger => (50, 180, 1, 6, 30, FrontFromFront),
        Ninja => (100, 240, 4, 7, 45, FrontFromFront),
        Sword => (100, 240, 4, 5, 50, FrontFromFront),
        Orichalcum => (150, 250, 5, 5, 60, FrontFromFront),
        LargeSword => (130, 280, 8, 3, 65, FrontFromFront),
        Axe => (50, 300, 5, 1, 60, FrontFromFront),
        Bow => (50, 180, 4, 9, 45, AllFromBack),
        Projectile => (50, 150, 1, 4, 35, EnemiesAll),
        Spear => (80, 200, 5, 4, 55, EnemiesAll),
        Halberd => (50, 220, 6, 2, 70, EnemiesAll),
        Cane => (50, 200, 0, 1, 60, FrontFromFront),
        Gun => (110, 260, 6, 7, 40, EnemiesAll),
        MagicDamage or Effect => (0, 0, 0, 0, 30, EnemiesAll),
        _ => (0, 0, 0, 0, 30, FrontFromFront),
    };
}
