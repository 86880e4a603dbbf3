using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>Copies the save to the online service under a token, and brings it back. One operation runs at a time, and each one answers.</summary>
public static partial class Backup
{
    public const string RealtimeDatabaseBackupPath = "Backup";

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
}
