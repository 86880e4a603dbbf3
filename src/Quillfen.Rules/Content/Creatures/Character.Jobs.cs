namespace Quillfen.Rules.Content;

public sealed partial class Character
{
    private List<Job> jobs = [];

    public Job? CurrentJob() => jobs.Find(job => job.isCurrent && job.IsBound);

    /// <summary>The learned jobs. One whose design is missing stays in the save and out of play.</summary>
    public List<Job> Jobs() => jobs.FindAll(job => job.IsBound);

    public Job? LearnedJob(Job job) => LearnedJob(job.Master);

    public bool IsSelectJob(Job job) => job.CanChangeJob(this);

    /// <summary>Changes to a job of that design, which is learned first if need be. The caller tests the prerequisites.</summary>
    public void SetJob(Job job, Action? callback) => ChangeJob(job.Master, callback).Forget();

    /// <summary>The caller takes the gold.</summary>
    public void LevelUp() => AddLevels(1);

    /// <summary>Gives up the levels of the current job. No gold comes back.</summary>
    public void LevelReset() => AddLevels(-CurrentJob()!.level);

    public int NeedNextLevelGold()
    {
        if (CurrentJob() is not { } job)
            return GameSettings.MaxGold;
        var ownShare = master.GetBasePrice(level);
        return job.Master.NeedNextLevelGold(job.level + 1) + (ownShare >= 1 && job.level <= 9 ? ownShare / (10 - job.level) : ownShare);
    }

    private Job? LearnedJob(JobMaster design) => jobs.Find(job => job.Master == design);

    private async Task ChangeJob(JobMaster design, Action? callback)
    {
        await TakeJob(design);
        ResetStatus();
        Save();
        callback?.Invoke();
    }

    // The old job stays current until the new one is ready, so that no frame and no save sees a character without a job.
    private async Task TakeJob(JobMaster design)
    {
        if (LearnedJob(design) is null)
        {
            var created = await Job.Create(design);
            if (LearnedJob(design) is null)
                jobs.Add(created);
            else
                created.DestroyAddressableAssets();
        }

        var taken = LearnedJob(design);
        foreach (var job in jobs)
            job.isCurrent = job == taken;
    }

    private void AddLevels(int count)
    {
        level += count;
        CurrentJob()!.level += count;
        ResetStatus();
        Save();
    }
}
