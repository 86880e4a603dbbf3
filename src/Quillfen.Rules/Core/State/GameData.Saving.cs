namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    private const int FailedPassesBeforeWarning = 3;

    private readonly SaveTags tags = new();
    private int failedPasses;
    private bool isPassAsked;

    /// <summary>The tags that belong to this save; none while the list waits to be rebuilt.</summary>
    public IReadOnlyList<string>? modelSaveIds => tags.Current;

    public StorageManager storageManager => field ??= new StorageManager();

    /// <summary>
    /// The save pass, written before it returns; a pass that is writing on its own thread is waited for first. Tells whether
    /// everything is on disk afterwards; what is not is tried again by the next pass.
    /// </summary>
    public bool SaveProc()
    {
        SaveThread.Finish();
        var isComplete = false;
        do
        {
            if (!CanSaveNow())
                return false;
            var pass = BeginPass();
            isComplete = EndPass(pass, pass.Pass.Perform());
        }
        while (isPassAsked);
        return isComplete;
    }

    /// <summary>
    /// Starts a save pass that takes the models as they are now and writes them on a thread of its own, so that no frame waits
    /// for the disk; its outcome reaches the game in a later frame. Asked for while a pass is writing, it follows that one.
    /// </summary>
    public void SaveInBackground()
    {
        if (SaveThread.IsBusy)
        {
            isPassAsked = true;
            return;
        }
        if (!CanSaveNow())
            return;

        var pass = BeginPass();
        var isFinished = false;
        SaveThread.Start(() => isFinished = pass.Pass.Perform(), () =>
        {
            EndPass(pass, isFinished);
            if (isPassAsked)
                SaveInBackground();
        });
    }

    private bool CanSaveNow() => DataCenter.CanSave(this) && !IsNewGame();

    private static string WarningOf(FileFailure cause) => cause switch
    {
        FileFailure.NoSpace => "SaveFailedNoSpace",
        FileFailure.NoPermission => "SaveFailedNoPermission",
        _ => "SaveFailedOther",
    };

    /// <summary>The models of one pass, destroyed ones included. Those about to be written get their tags here.</summary>
    public List<Model> GetSaveModels()
    {
        List<Model> models = [.. decks, .. characters, .. weapons, .. armors, .. jobs, .. maps, .. buildings];
        if (tags.BeginPass(models))
            Save();
        return models;
    }

    /// <summary>Takes what the pass is to write and delete, as it is now.</summary>
    private (SavePass Pass, List<Model> Written) BeginPass()
    {
        isPassAsked = false;
        var models = GetSaveModels();
        var written = models.FindAll(model => model.IsSave() && !model.IsDestroy());

        // The root lists the tags that the models are about to carry, so they arrive together or not at all.
        var pass = storageManager.BeginPass();
        Flush(pass);
        foreach (var model in models)
            model.Flush(pass);
        return (pass, written);
    }

    /// <summary>Brings the outcome of a pass into the game state, and tells whether it was all written.</summary>
    private bool EndPass((SavePass Pass, List<Model> Written) begun, bool isFinished)
    {
        var hasCommitted = begun.Pass.Complete();

        // Once the tags that no file carries any more have left the list, the root is written again without them.
        if (tags.EndPass(isFinished, hasCommitted ? begun.Written : []))
        {
            Save();
            isPassAsked = true;
        }

        SaveAllAgainAfterJournalSetAside();
        failedPasses = isFinished ? 0 : failedPasses + 1;
        if (failedPasses == FailedPassesBeforeWarning)
            Prompts.Current.Insist(LocalizeMaster.System.Get(WarningOf(storageManager.LastFailure)));
        return isFinished;
    }
}
