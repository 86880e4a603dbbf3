using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Quillfen.Online;

/// <summary>What both services promise of every call: another thread, a time-out, and one kind of exception.</summary>
internal static class Calls
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public static Task<T> Run<T>(Func<CancellationToken, Task<T>> call, TimeSpan timeout, CancellationToken serviceEnded) => Task.Run(async () =>
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(serviceEnded);
        deadline.CancelAfter(timeout);
        var givenUp = deadline.Token;
        try
        {
            return await Task.Run(() => call(givenUp), givenUp).WaitAsync(givenUp);
        }
        catch (Exception error) when (error is not OnlineException && Explain(error) is { } failure)
        {
            throw failure;
        }
    }, CancellationToken.None);

    /// <summary>The failure that an exception of the network or the disk amounts to; none for a bug.</summary>
    public static OnlineException? Explain(Exception error) => error switch
    {
        OnlineException failure => failure,
        OperationCanceledException or ObjectDisposedException => new(OnlineFailure.Unavailable, "The online service did not answer in time.", error),
        HttpRequestException or IOException or UnauthorizedAccessException or SqliteException or JsonException or FormatException =>
            new(OnlineFailure.Unavailable, $"The online service is unavailable: {error.Message}", error),
        _ => null,
    };
}
