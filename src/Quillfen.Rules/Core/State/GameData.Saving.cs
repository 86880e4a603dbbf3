namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    private const int FailedPassesBeforeWarning = 3;

    private readonly SaveTags tags = new();
    private int failedPasses;

    /// <summary>The tags that belong to this save; none while the list waits to be rebuilt.</summary>
    public IReadOnlyList<string>? modelSaveIds => tags.Current;

    public StorageManager storageManager => field ??= new StorageManager();

    /// <summary>The save pass. Tells whether everything is on disk afterwards; what is not is tried again by the next pass.</summary>
    public bool SaveProc()
    {
        if (!DataCenter.CanSave(this) || IsNewGame())
            return false;

        var isComplete = WritePending();
        SaveAllAgainAfterJournalSetAside();
        failedPasses = isComplete ? 0 : failedPasses + 1;
        if (failedPasses == FailedPassesBeforeWarning)
            Prompts.Current.Insist(LocalizeMaster.System.Get(WarningOf(storageManager.LastFailure)));
        return isComplete;
    }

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

    private bool WritePending()
    {
        var models = GetSaveModels();

        // The root lists the tags that the models are about to carry, so they arrive together or not at all.
        var pass = storageManager.BeginPass();
        Flush(pass);
        foreach (var model in models)
            model.Flush(pass);

        var areModelsOnDisk = pass.Commit() && !models.Exists(model => model.IsPending);
        if (tags.EndPass(areModelsOnDisk))
            ForceSave(storageManager);
        return areModelsOnDisk && !IsPending;
    }
}
