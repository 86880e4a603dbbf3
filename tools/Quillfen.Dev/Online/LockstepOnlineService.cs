using Quillfen.Online;

namespace Quillfen.Dev.Online;

/// <summary>
/// The in-process service for a headless game. Every call has ended when it returns, so that no outcome arrives at a chance frame,
/// and the database is not even made until a call needs it. Only chat messages still come from another thread.
/// </summary>
/// <param name="steady">The game's own steady count of time, which the service's limits then go by as well.</param>
public sealed class LockstepOnlineService(string dataDirectory, Func<DateTime> utcNow, Func<TimeSpan> steady) : IOnlineService
{
    private readonly string databaseFile = Backend.DatabaseIn(dataDirectory);
    private Credentials? credentials;
    private LocalOnlineService? opened;

    private LocalOnlineService Opened
    {
        get
        {
            if (opened is not null)
                return opened;
            opened = new LocalOnlineService(databaseFile, utcNow, new SteadyTime(steady));
            if (credentials is not null)
                Ended(opened.SignIn(credentials));
            return opened;
        }
    }

    public Task CheckDependencies() => Task.CompletedTask;

    public Task SignIn(Credentials credentials)
    {
        this.credentials = credentials;
        return opened is null ? Task.CompletedTask : Ended(opened.SignIn(credentials));
    }

    public Task<string?> Read(string path) => File.Exists(databaseFile) ? Ended(Opened.Read(path)) : Task.FromResult<string?>(null);

    public Task Set(string path, string json) => Ended(Opened.Set(path, json));

    public Task<string?> Remove(string path) => Ended(Opened.Remove(path));

    public IDisposable Listen(string path, Action<OnlineChild> childAdded, Action<OnlineException>? failed = null) => Opened.Listen(path, childAdded, failed);

    public Task Upload(string path, byte[] content) => Ended(Opened.Upload(path, content));

    public Task<byte[]> Download(string path) => Ended(Opened.Download(path));

    public Task Delete(string path) => Ended(Opened.Delete(path));

    public void Dispose() => opened?.Dispose();

    private static T Ended<T>(T call) where T : Task
    {
        Task.WaitAny(call);
        return call;
    }

    private sealed class SteadyTime(Func<TimeSpan> steady) : TimeProvider
    {
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => steady().Ticks;
    }
}
