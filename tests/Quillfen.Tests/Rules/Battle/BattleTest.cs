using Quillfen.Dev.Battles;
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

/// <summary>Cards have exactly their designs' values. Unless told, a combatant has 100 hit points, 50 magic points and nothing else.</summary>
public abstract class BattleTest : Arena
{
    protected const bool Front = true;
    protected const bool Back = false;

    /// <summary>Draws for a percent roll.</summary>
    protected const int Pass = 0, Fail = 99;

    private BattleProc? proc;

    protected BattleProc Proc => proc ??= new BattleProc(Battle);

    protected static CreatureMaster.Ability Stats(int hp = 100, int attack = 0, int defense = 0, int magic = 0, int mental = 0, int agility = 0) =>
        new() { HP = hp, MP = 50, Attack = attack, Defense = defense, MagicPower = magic, MentalPower = mental, Agility = agility };

    protected static BattleEffect Give(BattleCreature combatant, Status status, int value = 0, int tenths = 1000)
    {
        var effect = new BattleEffect(status, tenths, value);
        combatant.AddBattleEffect(effect);
        return effect;
    }

    protected static void Wear(BattleCreature combatant, Armor armor) => combatant.AddBattleEffect(new BattleEffect(armor, 0));

    /// <summary>Plays a card with a full gauge.</summary>
    protected static void Play(BattleCreature actor, Card card)
    {
        actor.cardPoint = 100;
        Assert.True(actor.UseCard(card));
    }

    protected BattleCreature Hero(bool row = Front, params Card[] cards) => AddCharacter(Stats(), row, cards);

    protected BattleCreature Foe(bool row = Front, params Card[] cards) => Foe(new MonsterMaster { ability = Stats() }, row, cards);

    protected BattleCreature Foe(MonsterMaster design, bool row = Front, params Card[] cards) =>
        AddMonster(design, row, MonsterMaster.CerdUseTiming.First2, cards);

    /// <summary>At level 10 a sword rolls 10 to 27, is critical at 5 percent, costs 50 and charges for 0.7 s.</summary>
    protected Weapon Sword(Action<WeaponMaster>? adjust = null) => Attack(Weapon.Kind.Sword, adjust);

    /// <summary>At level 10 a spell costs 30 and 6 magic points, and a damage spell has a strength of 21.</summary>
    protected Weapon Attack(Weapon.Kind kind, Action<WeaponMaster>? adjust = null)
    {
        var design = new WeaponMaster { kind = kind, level = 10 };
        adjust?.Invoke(design);
        return Make(design);
    }

    protected Weapon Spell(AdditionalEffect.AttributeType element = AdditionalEffect.AttributeType.Fire) =>
        Attack(Weapon.Kind.MagicDamage, design => design.addAdditionalEffect = element);

    protected Weapon Hex(Status status) => Attack(Weapon.Kind.Effect, design => design.effectAttack = status);

    /// <summary>At level 6 a heal restores 23 and a boon has a strength of 10.</summary>
    protected Armor Support(Armor.Kind kind, Action<ArmorMaster>? adjust = null)
    {
        var design = new ArmorMaster { kind = kind, level = 6 };
        adjust?.Invoke(design);
        return Make(design);
    }

    protected Armor Boon(Status status) => Support(Armor.Kind.Effect, design => design.effectKind = status);

    /// <summary>A card that rolls no defence and gives nothing but the stated ability, for 2 s.</summary>
    protected Armor Charm(Action<ArmorMaster.Ability> adjust) => Support(Armor.Kind.HealMP, design => adjust(design.ability));

    protected void Run(float seconds, float frame = 0.01f)
    {
        for (var frames = (int)MathF.Round(seconds / frame); frames > 0; frames--)
        {
            Proc.UpdateSteps(frame);
            Proc.Update(frame);
        }
    }

    protected List<BattleStep> Resolve(BattleCreature actor, Card card, BattleCreature target, params int[] draws) => ScriptedRandom.With(draws, () =>
    {
        List<BattleStep> steps = [];
        Proc.CardAction(actor, card, target, steps, 1);
        return steps;
    });

    protected override T Await<T>(Func<Task<T>> create)
    {
        var usual = Host.Random;
        Host.Random = new LowestDraws();
        var created = base.Await(create);
        Host.Random = usual;
        return created;
    }
}
