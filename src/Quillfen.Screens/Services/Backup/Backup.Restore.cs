using Quillfen.Online;

namespace Quillfen.Screens.Services;

public static partial class Backup
{
    // Each write waits for the disk, a file and its copy are two, and a save can have a thousand files.
    private const int FilesPerFrame = 4;

    private static async Task<RestoreOutcome> Restore(string? token)
    {
        if (!BackupToken.IsValid(token))
            return RestoreOutcome.NotAToken;

        var files = SaveArchive.Unpack(await Service.Download(BackupToken.ArchivePath(token)));
        try
        {
            await StageFiles(files);
            DataCenter.data.SaveProc();
            DataCenter.SuspendSaving();
            SaveSwap.Commit();
        }
        catch (Exception error) when (error is InvalidDataException || error.IsFileFailure())
        {
            KeepOldSave();
            throw;
        }

        SaveSwap.Recover();
        await Service.Delete(BackupToken.ArchivePath(token)).Succeeds();
        return RestoreOutcome.Restored;
    }

    /// <summary>
    /// Writes the files, each with its copy, where the swap takes them from, and reads each one back as a load would, so that only
    /// a whole save is swapped in.
    /// </summary>
    private static async Task StageFiles(Dictionary<string, byte[]> files)
    {
        if (!SaveArchive.HoldsWholeGame(files.Keys))
            throw new InvalidDataException("The archive holds no whole game.");

        Host.Files.DeleteDirectory(SaveSwap.StagingPath);
        var staged = new StorageManager(SaveSwap.StagingPath);
        foreach (var batch in files.Chunk(FilesPerFrame))
        {
            foreach (var (name, content) in batch)
            {
                var path = Path.Combine(SaveSwap.StagingPath, name);
                Host.Files.CreateDirectory(Path.GetDirectoryName(path)!);
                Host.Files.WriteAllBytes(path, content);
                if (!SaveArchive.IsReadable(staged, name))
                    throw new InvalidDataException($"The archive's {name} is no save file of its kind.");
                Host.Files.WriteAllBytes(path + StorageManager.BackupKeyName, content);
            }
            await MainLoop.NextFrame();
        }
        if (!SaveRoot.IsReadableIn(SaveSwap.StagingPath))
            throw new InvalidDataException("The archive holds no game.");
    }

    private static void KeepOldSave()
    {
        try
        {
            SaveSwap.Recover();
            DataCenter.ResumeSaving();
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            // Playing on without saving would lose that play. The load tries again, and tells the player if it cannot.
            DataCenter.ReStart();
        }
    }
}
