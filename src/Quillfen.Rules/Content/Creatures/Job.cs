/*
 * Pairs a job design with the level reached in it. Creating or loading a job looks up its
 * JobMaster and stores it in master, which stays null if no such design is found. Master and the
 * members that read it need a bound job, so Character filters its list by IsBound before using
 * one. Levels and the current flag are changed from Character, not here.
 */
namespace Quillfen.Rules.Content;

/// <summary>A job that the player has unlocked, or one that a character has learned and that is saved inside the character's file.</summary>
public sealed class Job : Model
{
    public int level;
    /// <summary>
    /// A new job starts as current, and Character.TakeJob then clears the flag on all jobs but the
    /// chosen one.
    /// </summary>
    public bool isCurrent = true;

    private JobMaster? master;

    public JobMaster Master => master!;

    public List<Weapon.Kind> WeaponKinds => Master.weaponKinds;

    public List<Armor.Kind> ArmorKinds => Master.armorKinds;

    public List<JobMaster.NeedJob> NeedJobs => Master.needJobs;

    /// <summary>
    /// Orders by tier, then by index: tier 2 with index 3 gives 203. An index of 100 or more would
    /// run into the next tier.
    /// </summary>
    public int Sort => Master.sortIndex + 100 * Master.level;

    internal bool IsBound => master is not null;

    public static Task<Job> Create(JobMaster master) => Create(master.GetMasterName());

    public static async Task<Job> Create(string key) => (Job)await new Job().SetMaster(key);

    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.Field("level", ref level);
        fields.Field("isCurrent", ref isCurrent);
    }

    public override string GetName() => Master.GetName();

    public override string GetDetail() => Master.GetDetail();

    /// <summary>Whether the jobs that the character has learned meet every prerequisite.</summary>
    public bool CanChangeJob(Character character) =>
        NeedJobs.All(need => character.Jobs().Any(job => job.Master == need.jobMaster && job.level >= need.level));

    public string NeedJobName() => LocalizeMaster.Common.Get("NeedJob", NeedJobList());

    public string NeedJobList() => string.Join(",", NeedJobs.Select(need => $"Lv.{need.level} {need.jobMaster?.GetName()}"));

    /// <summary>A development check: shows the first thing that the design lacks.</summary>
    public void Debug()
    {
        // Only the first problem is reported, in the order name, description, prerequisites. A
        // prerequisite with neither a job nor a level counts as a missing job, since the level
        // message needs the job's name.
        var problem = GetName() == "" ? nameof(Job) + "の名前がありません。"
            : GetDetail() == "" ? GetName() + "の説明がありません。"
            : NeedJobs.Find(need => need.jobMaster is null || need.level <= 0) switch
            {
                null => null,
                { jobMaster: { } needed } => $"{GetName()}の必要ジョブ[{needed.GetName()}]のレベルが0です。",
                _ => GetName() + "の必要ジョブがありません。",
            };
        if (problem is not null)
            Prompts.Current.Alert(problem);
    }

    protected override string CreateAssetName(string key) => $"Assets/Model/Character/Job/{key}.asset";

    /// <summary>
    /// Uses the same tier/name key as Create, so a design leads to the same asset path by either
    /// way.
    /// </summary>
    protected override string CreateAssetName(Master design) => CreateAssetName(((JobMaster)design).GetMasterName());

    protected override Task<IResourceMaster?> MasterLoad() => LoadMaster<JobMaster>();

    /// <summary>
    /// A failed lookup leaves null instead of throwing, which is what IsBound tests.
    /// </summary>
    protected override void AfterLoadWithInit(IResourceMaster? master) => this.master = master as JobMaster;
}
