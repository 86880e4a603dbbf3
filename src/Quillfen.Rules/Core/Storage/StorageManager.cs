namespace Quillfen.Rules.Core;

/// <summary>
/// Writes and reads the files of saved objects. Each file has a copy, which is written with it and read when it is no good.
/// Failures are logged and reported in the result; only <see cref="ReadBytes"/> throws.
/// </summary>
/// <param name="saveRoot">The folder that holds the save folders, when it is not the game's own.</param>
public sealed class StorageManager(string? saveRoot = null)
{
    public const string BackupKeyName = ".dup";

    private readonly string saveRoot = saveRoot ?? FileUtils.persistentDataPath;
    private readonly IFileSystem files = Host.Files;
    private readonly SaveFileCodec codec = new(Settings.SavePassPhrase);
    private readonly Lock sync = new();
    private volatile bool isAccessing;
    private string? journalSetAside;

    public bool IsAccessing() => isAccessing;

    /// <summary>Why the latest operation that failed was refused.</summary>
    public FileFailure LastFailure { get; private set; }

    /// <summary>Starts a pass of writes and deletions that reach the disk together.</summary>
    public SavePass BeginPass() => new(this);

    /// <summary>Writes an object. True when both its file and its copy are on disk; a request that was only queued gives false.</summary>
    public bool Save(ISerializer? saveInterface, FinishHandler? finishHandler = null, bool async = false)
    {
        var isComplete = false;
        Serve(saveInterface, finishHandler, async, source =>
        {
            var pass = BeginPass();
            pass.Write(source);
            isComplete = pass.Commit();
            return (isComplete ? IO_RESULT.SAVE_SUCCESS : IO_RESULT.SAVE_FAILED, source);
        });
        return !async && isComplete;
    }

    /// <summary>Reads a new object from the file that the template names. None on failure, and for a request that was only queued.</summary>
    public ISerializer? Load(ISerializer? loadInterface, FinishHandler? finishHandler = null, bool async = false)
    {
        ISerializer? read = null;
        Serve(loadInterface, finishHandler, async, template => Read(template, out read) switch
        {
            ReadOutcome.Read => (IO_RESULT.LOAD_SUCCESS, read),
            ReadOutcome.Absent => (IO_RESULT.NONE, template),
            _ => (IO_RESULT.LOAD_FAILED, template),
        });
        return async ? null : read;
    }

    /// <summary>Reads the file that the template names, or else its copy, and tells what stood in the way.</summary>
    public ReadOutcome Read<T>(T template, out T? read) where T : class, ISerializer
    {
        var ofFile = ReadFile(template, PathOf(template), out read);
        if (ofFile == ReadOutcome.Read)
            return ofFile;
        var ofCopy = ReadFile(template, PathOf(template) + BackupKeyName, out read);
        return ofCopy == ReadOutcome.Read || ofCopy > ofFile ? ofCopy : ofFile;
    }

    /// <summary>The bytes of the file that the template names, or those of its copy when the file is missing or only the copy is good.</summary>
    public byte[] ReadBytes(ISerializer template)
    {
        var (file, copy) = (PathOf(template), PathOf(template) + BackupKeyName);
        var ofFile = ReadFile(template, file, out _);
        var takesCopy = ofFile == ReadOutcome.Absent || (ofFile != ReadOutcome.Read && ReadFile(template, copy, out _) == ReadOutcome.Read);
        return files.ReadAllBytes(takesCopy ? copy : file);
    }

    /// <summary>Deletes an object's copy and then its file, so that an interruption never leaves only an older state.</summary>
    public bool Delete(ISerializer serializer) => Try("DELETE FAILED : " + PathOf(serializer), () =>
    {
        files.Delete(PathOf(serializer) + BackupKeyName);
        files.Delete(PathOf(serializer));
        files.FlushFolder(Path.GetDirectoryName(PathOf(serializer))!);
    });

    /// <summary>Renames an object's file and copy to names that no load reads and no write replaces.</summary>
    public bool MoveAside(ISerializer serializer) => Try("MOVE FAILED : " + PathOf(serializer), () =>
    {
        foreach (var path in new[] { PathOf(serializer), PathOf(serializer) + BackupKeyName }.Where(files.FileExists))
            files.Move(path, Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.damaged{number}").First(name => !files.FileExists(name)));
    });

    public bool Exists(ISerializer serializer) => files.FileExists(PathOf(serializer)) && files.ReadAllBytes(PathOf(serializer)).Length > 0;

    private string PathOf(ISerializer serializer) => saveRoot + serializer.fileName;

    private void Serve(ISerializer? subject, FinishHandler? finishHandler, bool async, Func<ISerializer, (IO_RESULT, ISerializer?)> access)
    {
        if (string.IsNullOrEmpty(subject?.fileName))
            finishHandler?.Invoke(IO_RESULT.NONE, new(subject, saveRoot, finishHandler, async));
        else if (async)
            ThreadPool.QueueUserWorkItem(_ => Run());
        else
            Run();

        void Run()
        {
            lock (sync)
            {
                isAccessing = true;
                var (result, serializer) = access(subject);
                isAccessing = false;
                finishHandler?.Invoke(result, new(serializer, PathOf(subject), finishHandler, async));
            }
        }
    }

    /// <summary>What an object's file is to hold, as the object is now; none when that cannot be told.</summary>
    internal SaveSnapshot? Capture(ISerializer source)
    {
        SaveSnapshot? snapshot = null;
        return Try("WRITE FAILED", () => snapshot = SaveFileCodec.Capture(source)) ? snapshot : null;
    }

    /// <summary>The steps that put a file and its copy in place once they are staged.</summary>
    internal static IEnumerable<SaveJournal.Step> StepsOf(SaveSnapshot file)
    {
        var (path, copy) = (file.FileName, file.FileName + BackupKeyName);
        yield return new(path + SaveJournal.StagedSuffix, path);
        yield return file.Backup ? new(copy + SaveJournal.StagedSuffix, copy) : new(copy);
    }

    /// <summary>
    /// Writes each file and its copy under their staged names, and then waits until all of them have reached the disk, which costs
    /// far less than waiting for each in turn. Safe on any thread.
    /// </summary>
    /// <param name="attempted">How many of the files were begun, and may have left staged files behind.</param>
    /// <returns>Whether all of them are on disk.</returns>
    internal bool Stage(IReadOnlyList<SaveSnapshot> snapshots, out int attempted)
    {
        List<string> written = [];
        var begun = 0;
        var isStaged = Try("WRITE FAILED", () =>
        {
            foreach (var file in snapshots)
            {
                begun++;
                var bytes = codec.Encode(file);
                files.CreateDirectory(Path.GetDirectoryName(saveRoot + file.FileName)!);
                foreach (var staged in StepsOf(file).Where(step => step.To is not null))
                {
                    files.WriteUnflushed(saveRoot + staged.Path, bytes);
                    written.Add(saveRoot + staged.Path);
                }
            }
            files.FlushFiles(written);
        });
        attempted = begun;
        return isStaged;
    }

    internal void WriteJournal(IReadOnlyList<SaveJournal.Step> steps) => SaveJournal.Write(files, saveRoot, steps);

    internal void Finish(IReadOnlyList<SaveJournal.Step> steps, bool hasJournal) => SaveJournal.Finish(files, saveRoot, steps, hasJournal);

    internal bool HasJournal() => SaveJournal.IsPending(files, saveRoot);

    internal void Recover()
    {
        if (SaveJournal.Recover(files, saveRoot) is { } aside)
            journalSetAside = aside;
    }

    /// <summary>The folder that a damaged journal was set aside in by a pass since the last call; none when there was none.</summary>
    internal string? TakeJournalSetAside() => Interlocked.Exchange(ref journalSetAside, null);

    internal void DeleteStaged(string path) => files.Delete(saveRoot + path);

    /// <summary>Reads the staged file of the object that the template names.</summary>
    internal ReadOutcome ReadStaged<T>(T template, out T? read) where T : class, ISerializer =>
        ReadFile(template, PathOf(template) + SaveJournal.StagedSuffix, out read);

    private ReadOutcome ReadFile<T>(T template, string path, out T? read) where T : class, ISerializer
    {
        read = null;
        try
        {
            // Asking first whether the file exists would take a folder that cannot be entered for an empty one.
            read = (T)codec.Decode(template, files.ReadAllBytes(path));
            return ReadOutcome.Read;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return ReadOutcome.Absent;
        }
        catch (Exception error) when (error is SaveFileException || error.IsFileFailure())
        {
            Report("READ FAILED", error);
            Log.Error("LOAD FAILED : " + path);
            return error is SaveFileException ? ReadOutcome.Damaged : ReadOutcome.Unavailable;
        }
    }

    internal bool Try(string failure, Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception error) when (error is SaveFileException || error.IsFileFailure())
        {
            Report(failure, error);
            LastFailure = error.CauseOfFailure();
            return false;
        }
    }

    private static void Report(string failure, Exception error)
    {
        if (error is SaveFileException { IsWarning: true })
            Log.Warning(error.Message);
        else
            Log.Error(error is SaveFileException ? error.Message : $"{failure}\n{error.Message}");
    }
}
