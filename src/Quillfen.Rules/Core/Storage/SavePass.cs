namespace Quillfen.Rules.Core;

/// <summary>
/// Writes and deletes the files of many objects so that a load finds all of it or none of it, whatever stops or fails on the way.
/// Each file and its copy are written first under temporary names; then a journal of the renames and deletions decides the pass,
/// and the renames follow. Nothing that a load reads is touched before the journal is on disk. A pass of one object needs no
/// journal, since its file and its copy may differ: each holds a whole state of the same object.
/// </summary>
/// <remarks>
/// A pass is made in three steps. <see cref="Write(ISerializer, Action?)"/> and <see cref="Delete"/> take what the objects are now,
/// on the thread that changes them; <see cref="Perform"/> touches only the disk, on any thread; <see cref="Complete"/> tells the
/// objects, on their own thread again. <see cref="Commit"/> does the last two at once.
/// </remarks>
public sealed class SavePass
{
    private readonly StorageManager storage;
    private readonly List<SaveSnapshot> files = [];
    private readonly List<SaveJournal.Step> steps = [];
    private readonly List<Action> whenCommitted = [];
    private int subjects;
    private bool hasFailed;
    private bool isDecided;

    internal SavePass(StorageManager storage) => this.storage = storage;

    /// <summary>The engine whose save root this pass writes below.</summary>
    public StorageManager Storage => storage;

    /// <summary>Adds an object's file, and its copy when it keeps one, as the object is now. The callback runs once the pass has committed.</summary>
    public void Write(ISerializer source, Action? committed = null)
    {
        if (hasFailed || string.IsNullOrEmpty(source.fileName))
            return;
        if (storage.Capture(source) is not { } file)
        {
            hasFailed = true;
            return;
        }
        files.Add(file);
        steps.AddRange(StorageManager.StepsOf(file));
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
    /// When it was decided and could not be finished, a load or the next pass finishes it. Touches nothing but the disk, so it may
    /// run on any thread, once; it first finishes a pass that was decided and left unfinished.
    /// </summary>
    public bool Perform()
    {
        if (!hasFailed && storage.HasJournal() && !storage.Try("RECOVERY FAILED", storage.Recover))
            hasFailed = true;
        var attempted = 0;
        if (hasFailed || !storage.Stage(files, out attempted))
        {
            Abandon(attempted);
            return false;
        }

        var hasJournal = subjects > 1;
        bool isFinished;
        if (hasJournal && !storage.Try("JOURNAL FAILED", () => storage.WriteJournal(steps)))
        {
            // A journal that has its name may already be on disk and decide the pass, and its staged files are needed to finish it.
            if (!storage.HasJournal())
            {
                Abandon(files.Count);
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
            Abandon(files.Count);
            return false;
        }

        isDecided = true;
        return isFinished;
    }

    /// <summary>Runs the callbacks once the pass has committed, on the thread that they belong to, and tells whether it had.</summary>
    public bool Complete()
    {
        if (!isDecided)
            return false;
        isDecided = false;
        whenCommitted.ForEach(committed => committed());
        return true;
    }

    /// <inheritdoc cref="Perform"/>
    public bool Commit()
    {
        var isFinished = Perform();
        Complete();
        return isFinished;
    }

    private void Add(Action? committed)
    {
        subjects++;
        if (committed is not null)
            whenCommitted.Add(committed);
    }

    // Before a journal names them, the staged files are litter that no load reads.
    private void Abandon(int attempted)
    {
        foreach (var staged in files.Take(attempted).SelectMany(StorageManager.StepsOf).Where(step => step.To is not null))
            storage.Try("CLEAN-UP FAILED", () => storage.DeleteStaged(staged.Path));
    }
}
