using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

/// <summary>
/// Sends the log to standard error, which a player who started the game from a file manager never sees, and to a file in the data
/// directory, which this copy of the game holds. The file is opened on a worker, for which no frame waits, and until it is open the
/// log goes to standard error alone. Disposing goes back to standard error alone.
/// </summary>
internal sealed class DesktopLog(string dataDirectory, IClock clock) : IDisposable
{
    private const long FileLimit = 1 << 20;

    private readonly Task<LogFile> opening = Task.Run(() =>
    {
        var file = new LogFile(dataDirectory, FileLimit, clock);
        Log.Sink = (level, message) =>
        {
            Log.ToConsole(level, message);
            file.Write(level, message);
        };
        Log.Info($"Quillfen {typeof(DesktopLog).Assembly.GetName().Version?.ToString(3)} on {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier})");
        return file;
    });

    public void Dispose()
    {
        var file = opening.GetAwaiter().GetResult();
        Log.Sink = Log.ToConsole;
        file.Dispose();
    }
}
