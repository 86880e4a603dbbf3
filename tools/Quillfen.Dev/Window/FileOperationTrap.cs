using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quillfen.Dev.Window;

/// <summary>
/// Watches the flushes, renames and deletions of a running program through strace, and can end it by SIGKILL as it enters one.
/// Those are the operations that a save pass makes durable, so a stop before each of them is a stop between every two steps.
/// </summary>
public sealed partial class FileOperationTrap : IDisposable
{
    private static readonly string Traced = "trace=?fsync,?rename,?renameat,?renameat2,?unlink,?unlinkat";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process strace;
    private readonly string log;

    /// <param name="program">The program, already running.</param>
    /// <param name="log">The start of the names of the files that receive one line per call, one file for each thread.</param>
    /// <param name="kill">A call and its number on the thread that makes it, counted from now; none only watches.</param>
    public FileOperationTrap(Process program, string log, (string Call, int Number)? kill = null)
    {
        this.log = log;
        List<string> arguments = ["-ff", "-qq", "-y", "-o", log, "-p", $"{program.Id}", "-e", Traced];
        if (kill is var (call, number))
            arguments.AddRange(["-e", $"inject={call}:signal=KILL:when={number}"]);
        strace = Process.Start(new ProcessStartInfo("strace", arguments) { RedirectStandardError = true })!;
        strace.ErrorDataReceived += (_, _) => { };
        strace.BeginErrorReadLine();
        WaitUntilTraced(program);
    }

    /// <summary>One call as strace saw it, with the save's own ids and the descriptor numbers left out so that two runs compare.</summary>
    public readonly record struct Call(int Thread, string Name, string Line, bool WasKilled);

    /// <summary>The calls, thread by thread and each thread's in order, once the program has ended.</summary>
    public List<Call> Seen()
    {
        if (!strace.WaitForExit(Patience))
            throw new TimeoutException("strace did not end with the game.");
        return Calls();
    }

    public void Dispose()
    {
        if (!strace.HasExited)
            strace.KillAndWait();
        strace.Dispose();
    }

    private List<Call> Calls() =>
    [
        .. Directory.GetFiles(Path.GetDirectoryName(log)!, Path.GetFileName(log) + ".*").SelectMany(file => File.ReadAllLines(file)
            .Select(line => CallLine.Match(line))
            .Where(match => match.Success)
            .Select(match => new Call(
                int.Parse(Path.GetExtension(file)[1..]),
                match.Groups["name"].Value,
                Id.Replace(Descriptor.Replace(match.Groups["call"].Value, "<"), "<id>"),
                match.Groups["result"].Value == "?"))),
    ];

    // Every thread must be traced before the game is touched, or a call could go by uncounted.
    private void WaitUntilTraced(Process program)
    {
        for (var waited = Stopwatch.StartNew(); !IsTraced(program.Id); Thread.Sleep(50))
        {
            if (waited.Elapsed > Patience || strace.HasExited)
                throw new TimeoutException("strace did not take hold of the game.");
        }
    }

    private static bool IsTraced(int process)
    {
        try
        {
            return Directory.GetDirectories($"/proc/{process}/task")
                .All(task => File.ReadAllLines(Path.Combine(task, "status")).Any(line => line.StartsWith("TracerPid:") && line.Split('\t')[1] != "0"));
        }
        catch (IOException)
        {
            // A thread came or went while the list was read.
            return false;
        }
    }

    [GeneratedRegex(@"^(?<call>(?<name>[a-z0-9_]+)\(.*\))\s+=\s+(?<result>\S+)")]
    private static partial Regex CallLine { get; }

    [GeneratedRegex(@"\d+<")]
    private static partial Regex Descriptor { get; }

    [GeneratedRegex(@"[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial Regex Id { get; }
}
