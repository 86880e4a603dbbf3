/*
 * Saves the game to disk, packs it, reserves a token and uploads the archive under it, then
 * removes the player's earlier records. Backup.Send calls this through Run, which answers a
 * failure with a null token.
 */
using System.Text.Json;
using Quillfen.Online;

namespace Quillfen.Screens.Services;

public static partial class Backup
{
    private const int TokenAttempts = 12;

    private static async Task<string> Upload(DateTime now)
    {
        var player = DataCenter.data;
        player.Save();
        if (!player.SaveProc() || !SaveRoot.IsReadableIn(FileUtils.persistentDataPath))
            throw new IOException("The save is not whole on disk.");
        var archive = SaveArchive.Pack();

        // Read before the new record is pushed: that one carries the same userId, so the removal
        // below would take it too.
        var earlier = await Service.ReadChildren(RealtimeDatabaseBackupPath);
        var token = await ReserveToken(new BackupRecord(player.userId!, createdAt: now.ToBinary()));
        await Service.Upload(BackupToken.ArchivePath(token), archive);

        // Reached only once the archive is up, so a failed upload leaves the earlier records in
        // place.
        await Task.WhenAll(earlier
            .Where(child => OnlineJson.TryRead(child.Json, OnlineJson.Default.BackupRecord)?.userId == player.userId)
            .Select(child => Service.Remove($"{RealtimeDatabaseBackupPath}/{child.Key}").Succeeds()));
        return token;
    }

    // Other installations' tokens are secret, so only the service can tell that one is taken.
    private static async Task<string> ReserveToken(BackupRecord record)
    {
        // A conflict draws a new token, but one on the twelfth attempt goes to the caller, as does
        // any other failure at once.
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
}
