using System.Text.Json.Serialization;

namespace Quillfen.Rules.Content;

public sealed partial class MonsterMaster
{
    /// <summary>The percent chance of playing a card each time that it could be played.</summary>
    public enum CerdUseTiming
    {
        Fastest = 100,
        First1 = 70,
        First2 = 50,
        First3 = 20,
        NextTurn = 10,
        TwoNextTurn = 5,
        Rarely = 1,
    }

    /// <summary>One card of a monster, and when the monster plays it.</summary>
    public abstract class EquipCard
    {
        /// <summary>The card points that the monster must hold before it considers the card.</summary>
        public int useTiming;

        public CerdUseTiming useRate = CerdUseTiming.NextTurn;

        internal abstract CardMaster? Design { get; }

        protected string Caption => Design is { } design ? $"[{design.UseMP()}]{design.GetName()}[{design.level}]" : "";

        public CerdUseTiming UseRate() => useRate;

        /// <summary>A design tool's action: fills in sensible defaults.</summary>
        public virtual void TapButton() => useTiming = Design?.CardCost() ?? 0;
    }

    public sealed class EquipWeapon : EquipCard
    {
        [JsonRequired] public WeaponMaster weaponMaster = null!;

        public string WeaponName => "武器: " + Caption;

        internal override CardMaster? Design => weaponMaster;
    }

    public sealed class EquipArmor : EquipCard
    {
        [JsonRequired] public ArmorMaster armorMaster = null!;

        public string ArmorName => "防具: " + Caption;

        internal override CardMaster? Design => armorMaster;

        public override void TapButton()
        {
            base.TapButton();
            if (armorMaster?.kind == Armor.Kind.Gloves)
                useTiming = 70;
            useRate = armorMaster switch
            {
                { effectKind: EffectOnCreature.Kind.Avatar } or { kind: Armor.Kind.HealHP or Armor.Kind.Dispel } => CerdUseTiming.Fastest,
                null or { kind: Armor.Kind.Armor or Armor.Kind.Shield or Armor.Kind.Amulet or Armor.Kind.Ring } => CerdUseTiming.First3,
                { kind: Armor.Kind.Gloves } => CerdUseTiming.First2,
                _ => useRate,
            };
        }
    }
}
