namespace Quillfen.Rules.Core;

/// <summary>
/// Writes and deletes the files of many objects so that a load finds all of it or none of it, whatever stops or fails on the way.
/// Each file and its copy are written first under temporary names; then a journal of the renames and deletions decides the pass,
/// and the renames follow. Nothing that a load reads is touched before the journal is on disk. A pass of one object needs no
/// journal, since its file and its copy may differ: each holds a whole state of the same object.
/// </summary>
public sealed class SavePass
{
    private readonly StorageManager storage;
    private readonly List<SaveJournal.Step> steps = [];
    private readonly List<Action> whenCommitted = [];
    private int subjects;
    private bool hasFailed;

    internal SavePass(StorageManager storage, bool canStart)
    {
        this.storage = storage;
        hasFailed = !canStart;
    }

    /// <summary>The engine whose save root this pass writes below.</summary>
    public StorageManager Storage => storage;

    /// <summary>Adds an object's file, and its copy when it keeps one. The callback runs once the pass has committed.</summary>
    public void Write(ISerializer source, Action? committed = null)
    {
        if (hasFailed || string.IsNullOrEmpty(source.fileName))
            return;
        var staged = storage.Stage(source);
        if (staged is null)
        {
            hasFailed = true;
            return;
        }
        steps.AddRange(staged);
        Add(committed);
    }

    /// <summary>Adds the deletion of an object's copy and file. The callback runs once the pass has committed.</summary>
    public void Delete(ISerializer subject, Action? committed = null)
    {
        if (hasFailed)
            return;
        steps.Add(new(subject.fileName + StorageManager.BackupKeyName));
        steps.Add(new(subject.fileName));
        Add(committed);
    }

    /// <summary>
    /// Makes the pass hold, and tells whether all of it is in place. When it could not be decided, nothing has changed on disk.
    /// When it was decided and could not be finished, a load or the next pass finishes it.
    /// </summary>
    public bool Commit()
    {
        if (hasFailed)
        {
            Abandon();
            return false;
        }

        var hasJournal = subjects > 1;
        bool isFinished;
        if (hasJournal && !storage.Try("JOURNAL FAILED", () => storage.WriteJournal(steps)))
        {
            // A journal that has its name may already be on disk and decide the pass, and its staged files are needed to finish it.
            if (!storage.HasJournal())
            {
                Abandon();
                return false;
            }
            isFinished = storage.Try("COMMIT FAILED", storage.Recover);
        }
        else
        {
            isFinished = storage.Try("COMMIT FAILED", () => storage.Finish(steps, hasJournal));
        }

        if (!isFinished && !hasJournal)
        {
            // Without a journal, an object whose file has moved into place and whose copy has not is simply written again.
            Abandon();
            return false;
        }

        whenCommitted.ForEach(committed => committed());
        return isFinished;
    }

    private void Add(Action? committed)
    {
        subjects++;
        if (committed is not null)
            whenCommitted.Add(committed);
    }

    // Before a journal names them, the staged files are litter that no load reads.
    private void Abandon()
    {
        foreach (var staged in steps.Where(step => step.To is not null))
            storage.Try("CLEAN-UP FAILED", () => storage.DeleteStaged(staged.Path));
    }
}
