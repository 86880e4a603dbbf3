/*
 * Take opens running.lock for exclusive use and returns the open handle, so the caller holds the
 * directory until disposing it. When opening fails, IsHeld probes the file to tell another running
 * copy from a directory that cannot be written.
 */
namespace Quillfen.Desktop;

/// <summary>Keeps two copies of the game from writing the same save. The system lets go of the lock however the process ends.</summary>
internal static class DataDirectoryLock
{
    private static readonly Dictionary<FileFailure, string> CannotWrite = new()
    {
        [FileFailure.Other] = "CannotWrite",
        [FileFailure.NoSpace] = "CannotWriteNoSpace",
        [FileFailure.NoPermission] = "CannotWriteNoPermission",
    };

    public static IDisposable Take(string directory)
    {
        var path = Path.Combine(directory, "running.lock");
        try
        {
            Directory.CreateDirectory(directory);
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            throw IsHeld(path) ? new CannotStartException("AlreadyRunning", directory)
                : new CannotStartException(CannotWrite[exception.CauseOfFailure()], directory) { SystemWords = exception.Message };
        }
    }

    private static bool IsHeld(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read).Dispose();
            return false;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // A sharing conflict is a plain IOException, while a missing file has a derived type.
            // If a full disk kept the file from being created, the probe throws
            // FileNotFoundException and this gives false.
            return exception.GetType() == typeof(IOException) && File.Exists(path);
        }
    }
}
