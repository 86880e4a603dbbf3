using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Dev.Campaign;

/// <summary>The auto battle only ever tries a character's first weapon, so the player steps in to cast a hex on the boss by hand.</summary>
internal static class Hexer
{
    private const int GaugeWorthEmptying = 35;

    public static bool Suits(Card card) =>
        card is Weapon { kind: Weapon.Kind.Effect, EffectAttack: Status.Slow or Status.Dark or Status.Sleep or Status.Stun };

    /// <summary>Fights a boss stage, and tells how it stands at the end or at the time limit.</summary>
    public static BattleProc.Status Fight(BattleData battle, float timeLimit)
    {
        var simulation = new BattleSimulation(battle);
        var caster = battle.battleCreatures.FindLast(each => each.IsCharacter)!;
        var boss = battle.battleCreatures.Where(each => !each.IsCharacter).MaxBy(each => each.creature.CurrentLevel)!;
        var hex = caster.HaveCards().Find(Suits) as Weapon;

        var status = BattleProc.Status.InBattle;
        for (var time = 0f; time < timeLimit && status == BattleProc.Status.InBattle; time += BattleSimulation.FrameTime)
        {
            if (hex is not null && !caster.IsUsingCard() && IsOpenTo(boss, hex.EffectAttack))
            {
                boss.isTargeted = true;
                caster.UseCard(hex);
                boss.isTargeted = false;
            }
            status = simulation.Step();
        }
        return status;
    }

    private static bool IsOpenTo(BattleCreature boss, Status status) =>
        boss.IsAlive() && (status is Status.Sleep or Status.Stun ? boss.cardPoint >= GaugeWorthEmptying : !boss.HasBattleEffectOnCreature(status));
}
