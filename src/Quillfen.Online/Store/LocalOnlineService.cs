using System.Runtime.CompilerServices;

namespace Quillfen.Online;

/// <summary>The service inside the game's own process, under the same rules as on a server.</summary>
public sealed class LocalOnlineService : IOnlineService
{
    // Here every message comes from one address, so a share of each room would only silence the player.
    private static readonly OnlineLimits OwnDisk = new() { MessagesPerAddress = int.MaxValue, MessagesPerRange = int.MaxValue };

    private readonly Origin origin = Origin.Of("local");
    private readonly Lazy<Backend> backend;
    private readonly Func<DateTime> utcNow;
    private readonly GuestAccount? account;
    private readonly bool ownsBackend;
    private readonly Lock opening = new();
    private readonly CancellationTokenSource ended = new();
    private volatile string? installation;

    /// <summary>Opens its own database on first use. It takes any account: there is nobody to keep out of the player's own disk.</summary>
    /// <param name="time">Whose steady count of time the limits go by.</param>
    public LocalOnlineService(string databaseFile, Func<DateTime> utcNow, TimeProvider? time = null)
    {
        // This mode does not remember a failure, so a database that was locked or missing is tried again.
        backend = new(() => new Backend(databaseFile, OwnDisk, time), LazyThreadSafetyMode.PublicationOnly);
        this.utcNow = utcNow;
        ownsBackend = true;
    }

    /// <summary>One of several guests of a backend.</summary>
    /// <param name="address">The network address that the guest's limits are counted against.</param>
    public LocalOnlineService(Backend shared, GuestAccount account, Func<DateTime> utcNow, string address = "local") =>
        (backend, this.account, this.utcNow, origin) = (new(shared), account, utcNow, Origin.Of(address));

    public Task CheckDependencies() => Run((_, _) => true);

    public Task SignIn(Credentials credentials) =>
        Run((store, _) => installation = store.SignIn(credentials, account ?? new(credentials.Mail, credentials.Password), origin));

    public Task<string?> Read(string path) => Run((store, now) => store.Read(Guest(now), path));

    public Task Set(string path, string json) => Run((store, now) => store.Set(Guest(now), path, json));

    public Task<string?> Remove(string path) => Run((store, now) => store.Remove(Guest(now), path));

    public IDisposable Listen(string path, Action<OnlineChild> childAdded, Action<OnlineException>? failed = null)
    {
        var now = utcNow();
        return new Listener((after, stopped) => Follow(path, after, now, stopped), childAdded, failed, ended.Token);
    }

    // A stream of memory finishes every read at once, so the upload does not wait on anything.
    public Task Upload(string path, byte[] content) => Run((store, now) =>
        store.Upload(Guest(now), path, content.Length, new MemoryStream(content, writable: false), CancellationToken.None).GetAwaiter().GetResult());

    public Task<byte[]> Download(string path) => Run((store, now) =>
    {
        using var archive = store.Download(Guest(now), path);
        return archive.ToArray();
    });

    public Task Delete(string path) => Run((store, now) => store.Delete(Guest(now), path));

    /// <summary>Waits for a call that is under way, so that the database's files can be deleted afterwards.</summary>
    public void Dispose()
    {
        ended.Cancel();
        lock (opening)
        {
            if (ownsBackend && backend.IsValueCreated)
                backend.Value.Dispose();
        }
    }

    private Backend Open()
    {
        lock (opening)
        {
            ended.Token.ThrowIfCancellationRequested();
            return backend.Value;
        }
    }

    private Caller Guest(DateTime now) => new(installation ?? throw new OnlineException(OnlineFailure.NotSignedIn, "Sign in first."), origin, now);

    private Task<T> Run<T>(Func<Backend, DateTime, T> call)
    {
        var now = utcNow();
        return Calls.Run(_ => Task.FromResult(call(Open(), now)), Calls.DefaultTimeout, ended.Token);
    }

    private Task<bool> Run(Action<Backend, DateTime> call) => Run((store, now) =>
    {
        call(store, now);
        return true;
    });

    private async IAsyncEnumerable<FeedItem> Follow(string room, long after, DateTime now, [EnumeratorCancellation] CancellationToken stopped)
    {
        using var feed = Open().Follow(Guest(now), room, after);
        await foreach (var item in feed.Items.ReadAllAsync(stopped))
            yield return item;
    }
}
