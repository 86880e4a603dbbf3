namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    private readonly LoadReport loadReport = new();
    private bool hasUnavailableFiles;
    private bool hasForgottenTags;

    /// <summary>Reads and binds all that the player owns, and makes a game of it that can be played.</summary>
    /// <param name="journalSetAside">The folder that a damaged save journal was set aside in at this start, with what it staged.</param>
    internal async Task AfterCoreDataLoad(string? journalSetAside = null)
    {
        if (journalSetAside is not null)
        {
            loadReport.SetJournalAside();
            PutBackStaged(journalSetAside);
        }
        await FileDataLoad();
        var gone = tags.TakeGone(SaveFilesOnDisk());
        gone.ForEach(folder => loadReport.Miss(FileUtils.SaveFolders[folder]));
        if (gone is not [] || hasForgottenTags)
            Save();
        await CreateNewGame();
        await AddMissingPieces();
        BringVersionForward();
        loadReport.Tell();
    }

    private async Task FileDataLoad()
    {
        await Task.WhenAll(LoadFiles(weapons), LoadFiles(armors), LoadFiles(jobs), LoadFiles(characters), LoadFiles(maps));
        KeepFurthest(characters, character => character.level);
        KeepFurthest(maps, map => map.ClearAreaCount);

        // Decks find their characters and cards by id, so they come after them.
        await LoadFiles(decks);
        SortDecks();
        DataCenter.loadProgess = 0.99f;

        await LoadFiles(buildings);
        KeepFurthest(buildings, building => building.level);
        DataCenter.loadProgess = 1;

        if (shopCards is not null)
            stockWithoutDesign = await BindAll(shopCards);
    }

    private async Task LoadFiles<T>(List<T> list) where T : Model, new()
    {
        var template = new T();
        var found = FileUtils.GetSaveDirectoryFiles(template.fileName).Select(file => ReadFile(template, file)).OfType<T>().ToList();

        // A folder's listing has no order of its own, and the player expects the same one at every start.
        list.AddRange(found.OrderBy(model => model.createdAt).ThenBy(model => model.GetId(), StringComparer.Ordinal));
        if (await BindAll(list) is not [] && template.IsCheckSaveId)
            tags.KeepUnclaimed();
    }

    private T? ReadFile<T>(T template, string file) where T : Model
    {
        var id = Path.GetFileNameWithoutExtension(file);
        template.SetFileName(id);
        var outcome = storageManager.Read(template, out var model);
        hasUnavailableFiles |= outcome == ReadOutcome.Unavailable;
        if (model is null)
        {
            Util.ErrorLog($"{typeof(T).Name}({file})の読み込みに失敗しました。");
            if (outcome == ReadOutcome.Damaged)
            {
                loadReport.Lose(template, storageManager);
                hasForgottenTags |= tags.Forget(template);
            }
            if (template.IsCheckSaveId)
                tags.KeepUnclaimed();
            return null;
        }

        if (!tags.Admit(model))
        {
            (gold, prayer) = (0, 0);
            loadReport.ClearBalances();
        }
        model.SetFileName(id);
        return model;
    }

    /// <summary>
    /// Puts back each model that a pass of a damaged journal staged when nothing else is left of it and the root lists its tag.
    /// The root lists a fresh tag only once the pass that writes its file has been decided, so that file is the one that the root
    /// expects. Models that still have files keep them, since nothing tells how far the pass had come.
    /// </summary>
    private void PutBackStaged(string aside)
    {
        var staged = new StorageManager(aside);
        foreach (var folder in FileUtils.SaveFolders.Where(folder => folder != nameof(GameData)))
        {
            var suffix = LibSettings.SaveFileExtension + SaveJournal.StagedSuffix;
            foreach (var path in Host.Files.ListFiles(Path.Combine(aside, folder)).Where(path => path.EndsWith(suffix, StringComparison.Ordinal)))
            {
                var template = (Model)SavedTypes.Create(folder);
                template.SetFileName(Path.GetFileName(path)[..^suffix.Length]);
                if (storageManager.Read(template, out _) != ReadOutcome.Absent)
                    continue;
                if (staged.ReadStaged(template, out var model) != ReadOutcome.Read || model!.fraudPreventionTag is not { } tag || !tags.WasListed(tag))
                    continue;
                var pass = storageManager.BeginPass();
                pass.Write(model.SetFileName(template.GetId()));
                if (!pass.Commit())
                    Log.Error($"A staged file could not be put back: {path}");
            }
        }
    }

    /// <summary>
    /// Tells of a damaged journal that a pass found while the game runs, as a load does. What the game holds is then the whole of the
    /// save, so the next pass writes all of it again, in place of what the journal would have finished.
    /// </summary>
    private void SaveAllAgainAfterJournalSetAside()
    {
        if (storageManager.TakeJournalSetAside() is null)
            return;
        SaveAgain();
        foreach (var model in (List<Model>)[.. decks, .. characters, .. weapons, .. armors, .. jobs, .. maps, .. buildings])
            model.SaveAgain();
        Prompts.Current.Insist(string.Join('\n', LocalizeMaster.System.Get("SaveJournalDamagedInPlay"), LoadReport.SetAsideKept()));
    }

    /// <summary>Whose files are on disk, as the tags tell it: set aside ones included, since their loss is told when they are.</summary>
    private static HashSet<(int, uint)> SaveFilesOnDisk()
    {
        var extension = LibSettings.SaveFileExtension;
        return
        [
            .. FileUtils.SaveFolders.SelectMany(folder => Host.Files.ListFiles(Path.Combine(FileUtils.persistentDataPath, folder))
                .Select(path => Path.GetFileName(path))
                .Where(name => name.Contains(extension, StringComparison.Ordinal))
                .Select(name => SaveTags.Owner($"/{folder}/{name[..(name.IndexOf(extension, StringComparison.Ordinal) + extension.Length)]}"))),
        ];
    }

    /// <summary>A piece that was gained anew while its file could not be opened has two files. The one behind is left out of play.</summary>
    private void KeepFurthest<T>(List<T> models, Func<T, int> progress) where T : Model
    {
        foreach (var twin in models.FindAll(model => model != models.FindAll(model.IsEqual).MaxBy(progress)))
        {
            models.Remove(twin);
            twin.DestroyAddressableAssets();
            tags.KeepUnclaimed();
        }
    }

    /// <summary>Binds the models side by side. Those that fail leave the list and are returned.</summary>
    private static async Task<List<T>> BindAll<T>(List<T> models) where T : Model
    {
        var isBound = await Task.WhenAll(models.ConvertAll(model => model.AfterLoad()));
        var failed = models.Where((_, index) => !isBound[index]).ToList();
        models.RemoveAll(failed.ToHashSet().Contains);
        return failed;
    }

    private void BringVersionForward()
    {
        // The last digit counts fixes, which earn no rewards anew.
        if (currentVersion / 10 < Settings.CurrentVersion / 10)
        {
            PlayerPrefsEx.Delete(PlayerPrefsKeys.ReviewWriteFlg);
            PlayerPrefsEx.Delete(PlayerPrefsKeys.ReviewWriteDate);
            doComeToWaitUpdate = false;
        }
        currentVersion = Settings.CurrentVersion;
    }
}
