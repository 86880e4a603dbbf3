using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillfen.Dev.Window;

/// <summary>The real program, in a real window.</summary>
public sealed class RealGame : IDisposable
{
    // Half a second of frames at the least, which is time enough for any screen to begin to answer a click.
    private const int SleepsBetweenTries = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    private readonly ConcurrentQueue<string> errorLines = [];
    private readonly VirtualDisplay? display;

    /// <param name="display">None for a machine without one.</param>
    /// <param name="dataDirectory">The folder of the saves.</param>
    /// <param name="soundRecording">A file that receives the sound as raw samples; without one the sound goes nowhere.</param>
    /// <param name="program">Another build of the game than this solution's, such as a published one.</param>
    /// <param name="environment">Variables that are set, or with none removed, after all of the above.</param>
    public RealGame(
        VirtualDisplay? display, string dataDirectory, string? soundRecording = null, ProcessStartInfo? program = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        this.display = display;
        // A shell's background job ignores INT, and so would a game started from one.
        var game = program ?? BuiltPrograms.Game();
        var start = new ProcessStartInfo("env", ["--default-signal=INT", game.FileName, .. game.ArgumentList]);
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("QUILLFEN_") || name.EndsWith("DISPLAY")).ToList())
            start.Environment.Remove(name);
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["LC_ALL"] = "C";
        start.Environment["QUILLFEN_DataDirectory"] = dataDirectory;
        start.Environment["SDL_AUDIO_DRIVER"] = soundRecording is null ? "dummy" : "disk";
        start.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = soundRecording;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        start.RedirectStandardError = true;

        Process = Process.Start(start)!;
        Process.ErrorDataReceived += (_, line) => errorLines.Enqueue(line.Data ?? "");
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public IEnumerable<string> ErrorLines => errorLines.Where(line => line.Length > 0);

    public bool Shows(Likeness screen) => screen.To(display!) > 0.95;

    public void WaitFor(Likeness screen, string what) => Repeat(() => { }, until: () => Shows(screen), what);

    /// <summary>
    /// Does something again and again until it has had its effect, as a player would on a screen that is not ready yet. It is done again
    /// only once the game has run some frames since, so that on a busy machine a click is not repeated before the game could answer it.
    /// </summary>
    public void Repeat(Action action, Func<bool> until, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!until())
        {
            GiveUpAfterPatience();
            action();
            for (var slept = MainThreadSleeps(); !until() && MainThreadSleeps() - slept < SleepsBetweenTries; Thread.Sleep(10))
                GiveUpAfterPatience();
        }

        void GiveUpAfterPatience()
        {
            if (waited.Elapsed > Patience || Process.HasExited)
                throw new TimeoutException($"The window never got to {what}. {string.Join('\n', ErrorLines)}");
        }
    }

    /// <summary>Clicks on a screen for as long as it is shown.</summary>
    public void ClickThrough(Likeness screen, Vector2 point, string what)
    {
        WaitFor(screen, what);
        Repeat(() => display!.Click(point), until: () => !Shows(screen), $"the screen after {what}");
    }

    /// <summary>How often the game's main thread has gone to sleep: between every two frames, and now and then within one.</summary>
    private long MainThreadSleeps()
    {
        try
        {
            var status = File.ReadLines($"/proc/{Process.Id}/task/{Process.Id}/status").First(line => line.StartsWith("voluntary_ctxt_switches:"));
            return long.Parse(status["voluntary_ctxt_switches:".Length..]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // A game that has ended runs no more frames; the caller sees it end.
            return long.MaxValue;
        }
    }

    public int WaitForExit()
    {
        if (!Process.WaitForExit(Patience))
            throw new TimeoutException("The game did not end.");
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        Process.KillAndWait();
        Process.Dispose();
    }
}
