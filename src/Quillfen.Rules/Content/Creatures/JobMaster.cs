using System.ComponentModel.DataAnnotations;

namespace Quillfen.Rules.Content;

public sealed class JobMaster : DescribedMaster
{
    /// <summary>The tier.</summary>
    public int level = 1;

    /// <summary>The order within the tier.</summary>
    public int sortIndex = 1;

    public Ability ability = new();
    public List<Weapon.Kind> weaponKinds = [];
    public List<Armor.Kind> armorKinds = [];
    public List<NeedJob> needJobs = [];

    public override string GetMasterName() => $"{level}/{name}";

    /// <summary>The job's share of the price of reaching a job level.</summary>
    public int NeedNextLevelGold(int jobLevel) => jobLevel * jobLevel * level * 10;

    /// <summary>The growth counts for good once the levels are taken; the adjustments and the gauge only while the job is current.</summary>
    public sealed class Ability : Growth
    {
        [Range(1, 10)] public int AdjustmentHP = 5;
        [Range(1, 10)] public int AdjustmentMP = 5;
        [Range(0, 100)] public int CardPoint = 70;
        [Range(1, 10)] public int AdjustmentAgility = 5;
        [Range(1, 10)] public int AdjustmentAttack = 5;
        [Range(1, 10)] public int AdjustmentDefense = 5;
        [Range(1, 10)] public int AdjustmentMagicPower = 5;
        [Range(1, 10)] public int AdjustmentMentalPower = 5;

        protected override int Score =>
            GrowthHP + 2 * GrowthMP + GrowthCardPoint + 7 * GrowthAttack + 10 * GrowthDefense + 5 * (GrowthAgility + GrowthMagicPower + GrowthMentalPower);

        protected override string Grade => Score switch { > 60 => "SSS", > 50 => "A", < 26 => "C", _ => "B" };
    }

    /// <summary>A prerequisite: a job, learned to a level.</summary>
    public sealed class NeedJob
    {
        public int level = 1;
        public JobMaster? jobMaster;

        public string _level => $"レベル - {level}";

        public string _job => jobMaster is null ? "ジョブ" : $"[{jobMaster.level}]{jobMaster.GetName()}";
    }
}
