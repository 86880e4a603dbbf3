using System.Text.Json;
using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>Copies the save to the online service under a token, and brings it back. One operation runs at a time, and each one answers.</summary>
public static class Backup
{
    public const string RealtimeDatabaseBackupPath = "Backup";

    private const int TokenAttempts = 12;

    // Each write waits for the disk, and a save can have a thousand files.
    private const int FilesPerFrame = 8;

    static Backup() => Host.OnReset(() => IsBusy = false);

    public static bool IsBusy { get; private set; }

    private static IOnlineService Service => OnlineServiceSettings.Service;

    /// <param name="newDateTime">The network time.</param>
    /// <param name="callback">Gets the new token, or none on failure.</param>
    public static void Send(DateTime newDateTime, Action<string?> callback) => Run(() => Upload(newDateTime), callback).Forget();

    /// <param name="token">As the player typed it.</param>
    /// <param name="callback">Told whether the save was replaced. If so, nothing is saved until the game has restarted and loaded it.</param>
    public static void Receive(string? token, Action<bool> callback) => Run(() => Restore(token), callback).Forget();

    public static string CreateToken(int length) => BackupToken.Create(length);

    private static async Task Run<T>(Func<Task<T>> operation, Action<T?> answer)
    {
        if (IsBusy)
        {
            answer(default);
            return;
        }

        T? result = default;
        IsBusy = true;
        try
        {
            result = await operation();
        }
        catch (Exception error) when (error is OnlineException or InvalidDataException || error.IsFileFailure())
        {
            Log.Warning($"The backup or restore failed: {error.Message}");
        }
        finally
        {
            IsBusy = false;
            answer(result);
        }
    }

    private static async Task<string> Upload(DateTime now)
    {
        var player = DataCenter.data;
        player.Save();
        if (!player.SaveProc() || !SaveRoot.IsReadableIn(FileUtils.persistentDataPath))
            throw new IOException("The save is not whole on disk.");
        var archive = SaveArchive.Pack();

        var earlier = await Service.ReadChildren(RealtimeDatabaseBackupPath);
        var token = await ReserveToken(new BackupRecord(player.userId!, createdAt: now.ToBinary()));
        await Service.Upload(BackupToken.ArchivePath(token), archive);

        await Task.WhenAll(earlier
            .Where(child => OnlineJson.TryRead(child.Json, OnlineJson.Default.BackupRecord)?.userId == player.userId)
            .Select(child => Service.Remove($"{RealtimeDatabaseBackupPath}/{child.Key}").Succeeds()));
        return token;
    }

    // Other installations' tokens are secret, so only the service can tell that one is taken.
    private static async Task<string> ReserveToken(BackupRecord record)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                record = record with { token = CreateToken(BackupToken.Length) };
                await Service.Push(RealtimeDatabaseBackupPath, JsonSerializer.Serialize(record, OnlineJson.Default.BackupRecord));
                return record.token;
            }
            catch (OnlineException error) when (error.Failure == OnlineFailure.Conflict && attempt < TokenAttempts)
            {
                Util.DebugLog("The token is taken.");
            }
        }
    }

    private static async Task<bool> Restore(string? token)
    {
        if (!BackupToken.IsValid(token))
            return false;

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
        return true;
    }

    private static async Task StageFiles(Dictionary<string, byte[]> files)
    {
        Host.Files.DeleteDirectory(SaveSwap.StagingPath);
        foreach (var batch in files.Chunk(FilesPerFrame))
        {
            foreach (var (name, content) in batch)
            {
                var path = Path.Combine(SaveSwap.StagingPath, name);
                Host.Files.CreateDirectory(Path.GetDirectoryName(path)!);
                Host.Files.WriteAllBytes(path, content);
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
