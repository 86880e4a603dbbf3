namespace Quillfen.Online;

/// <summary>
/// The online service as a guest sees it: a tree of JSON values and a file store, both addressed by paths with slashes.
/// No call blocks. Every task ends within the time-out, on some other thread, and fails only with an <see cref="OnlineException"/>.
/// </summary>
public interface IOnlineService : IDisposable
{
    /// <summary>Checks, and where possible prepares, what the service needs on this device. It asks no server.</summary>
    Task CheckDependencies();

    /// <summary>Comes before everything below. The service renews a lost session by itself.</summary>
    Task SignIn(Credentials credentials);

    /// <summary>The JSON at a path, or none. The value of a top-level node is an object of its children, oldest first.</summary>
    Task<string?> Read(string path);

    /// <summary>Creates the child at a path. A child is never replaced.</summary>
    Task Set(string path, string json);

    /// <summary>Removes the child at a path.</summary>
    /// <returns>The JSON that this very call removed, or none when there was nothing. Of two callers only one gets it.</returns>
    Task<string?> Remove(string path);

    /// <summary>
    /// Reports each child of a chat room once, in order of arrival: first those that are there, then every later one, until the result is disposed.
    /// <paramref name="failed"/> hears of each lost connection; the listener reconnects by itself unless the room was refused.
    /// </summary>
    IDisposable Listen(string path, Action<OnlineChild> childAdded, Action<OnlineException>? failed = null);

    /// <summary>Stores the archive of a backup whose record this installation has pushed.</summary>
    Task Upload(string path, byte[] content);

    Task<byte[]> Download(string path);

    /// <summary>Deletes an archive together with its record.</summary>
    Task Delete(string path);
}
