/*
 * Merges a character's jobs with the player's, sorts them and hands them to the base list.
 * RenderCell then passes the kept character and callback on to a row.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The jobs that a character has learned, and those that the player has unlocked besides.</summary>
public sealed class JobList() : ItemList<Job, JobCellView>(ProfileCellView.Height)
{
    private Character character = null!;
    private Action? callback;

    public void Render(Character character, Action? callback)
    {
        (this.character, this.callback) = (character, callback);
        // UnionBy keeps the first job of a given Master, so the character's own entry wins over
        // the player's.
        var jobs = character.Jobs().UnionBy(DataCenter.data.jobs, job => job.Master).ToList();
        WindowHeight = ProfileCellView.WindowFor(jobs.Count);
        SetItems(jobs
            .OrderByDescending(job => job == character.CurrentJob())
            .ThenByDescending(job => (job.level, job.Master.level, job.Master.sortIndex)));
    }

    protected override void RenderCell(JobCellView cell, Job item, int index) => cell.Render(character, item, callback);
}
