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
    public static void Send(DateTime newDateTime, Action<string?> callback) => Run(async () => await Upload(newDateTime), callback, _ => null, busy: null).Forget();

    /// <param name="token">As the player typed it.</param>
    /// <param name="callback">
    /// Told whether the save was replaced, or why not. If it was, nothing is saved until the game has restarted and loaded it.
    /// </param>
    public static void Receive(string? token, Action<RestoreOutcome> callback) => Run(() => Restore(token), callback, Failure, RestoreOutcome.Busy).Forget();

    public static string CreateToken(int length) => BackupToken.Create(length);

    private static RestoreOutcome Failure(Exception? error) => error switch
    {
        OnlineException { Failure: OnlineFailure.NotFound } => RestoreOutcome.Unknown,
        OnlineException { Failure: OnlineFailure.NotSignedIn or OnlineFailure.Denied } => RestoreOutcome.Refused,

        // A restore asks only for the path of a well-formed token, so what is malformed is the address of the server.
        OnlineException { Failure: OnlineFailure.Invalid } => RestoreOutcome.NotAServer,
        OnlineException or null => RestoreOutcome.Unreachable,
        InvalidDataException => RestoreOutcome.Damaged,
        _ => RestoreOutcome.NotWritten,
    };

    /// <param name="failed">The answer to a failure, or, given none, to one whose cause is unknown.</param>
    /// <param name="busy">The answer to a call that came while another was under way.</param>
    private static async Task Run<T>(Func<Task<T>> operation, Action<T> answer, Func<Exception?, T> failed, T busy)
    {
        if (IsBusy)
        {
            answer(busy);
            return;
        }

        var result = failed(null);
        IsBusy = true;
        try
        {
            result = await operation();
        }
        catch (Exception error) when (error is OnlineException or InvalidDataException || error.IsFileFailure())
        {
            Log.Warning($"The backup or restore failed: {error.Message}");
            result = failed(error);
        }
        finally
        {
            IsBusy = false;
            answer(result);
        }
    }
}
