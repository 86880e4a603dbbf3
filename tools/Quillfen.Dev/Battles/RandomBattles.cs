/*
 * Deals random battles on an arena that the caller owns. Each call starts a new battle, turns auto
 * battle on, and adds the characters and then the monsters, making each one's cards just before it
 * joins. Small helpers turn single draws into flags, enum values and numbers, from which the
 * designs are filled. The draws come one after another, so adding, removing or reordering one
 * changes what the same seed deals from there on.
 */
using Element = Quillfen.Rules.Content.AdditionalEffect.AttributeType;
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Dev.Battles;

/// <summary>Auto battles of two characters against six monsters, with cards of every kind, element and status drawn from the host's seed.</summary>
public sealed class RandomBattles(Arena arena)
{
    private const int Characters = 2;
    private const int Monsters = 6;

    public BattleData Next()
    {
        arena.NewBattle();
        DataCenter.data.autoBattleFlg = true;
        // The first character stands in the vanguard and the second at the back, so each takes a
        // different place in the arena's deck.
        for (var i = 0; i < Characters; i++)
            arena.AddCharacter(Ability(hp: 300), isVanguard: i == 0, Hand(weapons: 2, armors: 3));
        for (var i = 0; i < Monsters; i++)
        {
            var design = new MonsterMaster { ability = Ability(hp: 20), isFly = Seldom(), isZombie = Seldom(), invalidPhysical = Seldom() };
            // With six monsters, numbers 0 to 2 stand in the vanguard and 3 to 5 at the back. The
            // design is made anew for each, as the arena writes names and card lists into it.
            arena.AddMonster(design, isVanguard: i < Monsters / 2, Any<MonsterMaster.CerdUseTiming>(), Hand(weapons: 2, armors: 1));
        }
        return arena.Battle;
    }

    private static bool Seldom() => Util.RandSuccess(15);

    /// <summary>
    /// Draws from all named values, the neutral ones included, so a status drawn here can be
    /// Status.None.
    /// </summary>
    private static T Any<T>() where T : struct, Enum => Util.RandomGet(Enum.GetValues<T>());

    /// <summary>
    /// Falls back to the enum's zero value, which the draw itself may also give.
    /// </summary>
    private static T Perhaps<T>() where T : struct, Enum => Util.RandSuccess(30) ? Any<T>() : default;

    /// <summary>
    /// Zero stands for the absence of the trait, even where the range leaves it out: Perhaps(1, 60)
    /// gives 0 or a draw from 1 up.
    /// </summary>
    private static int Perhaps(int min, int max) => Seldom() ? Util.Rand(min, max) : 0;

    /// <summary>
    /// The argument sets the lower bound of the HP draw and its double the upper: 300 and 600 for
    /// characters, 20 and 40 for monsters.
    /// </summary>
    private static CreatureMaster.Ability Ability(int hp) => new()
    {
        HP = Util.Rand(hp, 2 * hp),
        MP = Util.Rand(80),
        Agility = Util.Rand(20),
        Attack = Util.Rand(15),
        Defense = Util.Rand(5),
        MagicPower = Util.Rand(15),
        MentalPower = Util.Rand(10),
    };

    /// <summary>
    /// Weapons come first: with 2 weapons and 3 armors, indices 0 and 1 make weapons and 2 to 4
    /// armors. The array is filled at once, so the draws and the publishing are over before the
    /// creature is added.
    /// </summary>
    private Card[] Hand(int weapons, int armors) =>
        [.. Enumerable.Range(0, weapons + armors).Select(i => i < weapons ? (Card)arena.Make(AnyWeapon()) : arena.Make(AnyArmor()))];

    private static WeaponMaster AnyWeapon()
    {
        // Drawn ahead of the rest because two fields depend on it: magic damage draws its element,
        // and an effect card its status, without the chance of being skipped that other kinds
        // have.
        var kind = Any<Weapon.Kind>();
        return new WeaponMaster
        {
            kind = kind,
            level = Util.Rand(1, 10),
            addAdditionalEffect = kind == Weapon.Kind.MagicDamage ? Any<Element>() : Perhaps<Element>(),
            additionalEffectValue = Util.Rand(15),
            effectAttack = kind == Weapon.Kind.Effect ? Any<Status>() : Perhaps<Status>(),
            baseValue = Util.Rand(4),
            targetType = Seldom() ? Any<Card.TargetType>() : Card.TargetType.Default,
            allTarget = Seldom(),
            withBackTarget = Seldom(),
            isMagic = Seldom(),
            ability = { stealHPRate = Perhaps(1, 60), stealMPRate = Perhaps(1, 60) },
        };
    }

    private static ArmorMaster AnyArmor()
    {
        // Kept in a variable so that the kind and its status agree. Other kinds get no status, and
        // make no draw for one.
        var kind = Any<Armor.Kind>();
        return new ArmorMaster
        {
            kind = kind,
            level = Util.Rand(1, 6),
            effectKind = kind == Armor.Kind.Effect ? Any<Status>() : Status.None,
            allTarget = Seldom(),
            ability =
            {
                agilityPower = Perhaps(-100, 30),
                magicGuard = Perhaps(-10, 10),
                mentalPower = Perhaps(-30, 10),
                autoHealHP = Perhaps(1, 10),
                autoHealMP = Perhaps(1, 10),
                damageReflectionValue = Perhaps(1, 30),
                damageReflectionAttribute = Perhaps<Element>(),
                damageReflectionAttributeValue = Perhaps(1, 30),
                invalidAttributes = Seldom() ? [AdditionalEffect.RandomAttributeType()] : [],
                strongAttribute = Seldom() ? [AdditionalEffect.RandomAttributeType()] : [],
                weakAttribute = Seldom() ? [AdditionalEffect.RandomAttributeType()] : [],
                invalidEffectOnCreatureKinds = Seldom() ? [Status.Poison, Status.Sleep] : [],
            },
        };
    }
}
