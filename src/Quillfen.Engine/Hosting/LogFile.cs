using System.Text;

namespace Quillfen.Engine.Hosting;

/// <summary>
/// A log in a file of bounded size, for a player who started the game without a terminal. Each run and each full file start it
/// anew, and what it held becomes the previous file, so the two never hold more than twice the limit. Each line bears the local time
/// of the clock that it is given. Safe to call from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string Name = "Quillfen.log";
    public const string PreviousName = "Quillfen.previous.log";

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string previous;
    private readonly long limit;
    private readonly IClock clock;
    private FileStream? file;

    /// <param name="directory">The data directory.</param>
    /// <param name="limit">The most bytes that one file holds.</param>
    /// <param name="clock">What tells the time of each line.</param>
    public LogFile(string directory, long limit, IClock clock)
    {
        (path, previous, this.limit, this.clock) = (Path.Combine(directory, Name), Path.Combine(directory, PreviousName), limit, clock);
        lock (gate)
            Open();
    }

    /// <summary>Appends a line. A disk that refuses it loses the line, never the game.</summary>
    public void Write(Log.Level level, string message)
    {
        var line = Encoding.UTF8.GetBytes($"{clock.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}{Environment.NewLine}");
        lock (gate)
        {
            try
            {
                if (file is { Length: > 0 } && file.Length + line.Length > limit)
                    Open();
                // A line longer than the whole file keeps its start.
                file?.Write(line, 0, (int)Math.Min(line.Length, limit));
                file?.Flush();
            }
            catch (Exception exception) when (exception.IsFileFailure())
            {
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Moves what the file holds to the previous file, and starts it empty.</summary>
    private void Open()
    {
        file?.Dispose();
        file = null;
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: > 0 })
                File.Move(path, previous, overwrite: true);
            file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
        }
    }
}
