using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quillfen.Online;

namespace Quillfen.Dev.Online;

/// <summary>A real server on a free loopback port, with a temporary data directory, for tests and benchmarks.</summary>
public sealed class ServerProcess : IDisposable
{
    public const string Mail = "guest@example.org";
    public const string Password = "open-the-fen-gate";

    private const string ReadyLine = "Listening on ";

    private readonly TemporaryFolder folder = new();
    private readonly OnlineLimits limits;
    private readonly string[] options;
    private readonly int? openFiles;
    private Process? process;

    /// <param name="options">Given to the server after its limits, such as <c>--BehindProxy</c>.</param>
    public ServerProcess(OnlineLimits? limits = null, params string[] options)
    {
        this.limits = limits ?? new OnlineLimits();
        this.options = options;
        Start();
    }

    /// <param name="openFiles">The most files that the server's process may have open at once, sockets included.</param>
    public ServerProcess(int openFiles, OnlineLimits? limits = null, params string[] options)
    {
        this.limits = limits ?? new OnlineLimits();
        this.options = options;
        this.openFiles = openFiles;
        Start();
    }

    public string DataDirectory => folder.Path;

    public string Url { get; private set; } = "http://127.0.0.1:0";

    /// <summary>The server's resident memory, in bytes.</summary>
    public long ResidentBytes
    {
        get
        {
            process!.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>
    /// What the server has written to storage so far, in bytes: what it wrote less what it deleted again before the system wrote it out.
    /// </summary>
    public long WrittenBytes
    {
        get
        {
            var counters = File.ReadAllLines($"/proc/{process!.Id}/io").Select(line => line.Split(": ")).ToDictionary(pair => pair[0], pair => long.Parse(pair[1], CultureInfo.InvariantCulture));
            return counters["write_bytes"] - counters["cancelled_write_bytes"];
        }
    }

    /// <summary>The settings that point a game at this server.</summary>
    public Dictionary<string, string> GameSettings => new() { ["Server"] = Url, ["GuestMail"] = Mail, ["GuestPassword"] = Password };

    /// <summary>The credentials of an installation that has not been seen before.</summary>
    public static Credentials NewGuest() => new(Mail, Password, Credentials.NewInstallationKey());

    /// <summary>Runs the server's program to its end, with no guest account.</summary>
    public static (int ExitCode, string Output) Command(string dataDirectory, params string[] arguments)
    {
        var start = Program(dataDirectory, "", "", arguments);
        start.RedirectStandardError = true;
        using var command = Process.Start(start)!;
        var output = command.StandardOutput.ReadToEnd() + command.StandardError.ReadToEnd();
        command.WaitForExit();
        return (command.ExitCode, output);
    }

    /// <summary>Leaves prayer as the operator would, in a server's data directory or a game's.</summary>
    public static void Gift(string dataDirectory, string playerId, int amount)
    {
        if (Command(dataDirectory, "gift", playerId, $"{amount}") is (not 0, var output))
            throw new InvalidOperationException(output);
    }

    /// <summary>Starts the server again after <see cref="Kill"/>, on the same port and database.</summary>
    public void Start()
    {
        var limitOptions = JsonSerializer.SerializeToElement(limits).EnumerateObject().Select(limit => $"--Limits:{limit.Name}={limit.Value}");
        process = Process.Start(Limited(Program(DataDirectory, Mail, Password, ["serve", "--urls", Url, .. limitOptions, .. options]), openFiles))!;

        var ready = new TaskCompletionSource<string?>();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(ReadyLine, StringComparison.Ordinal) == false)
                Console.Error.WriteLine(line.Data);
            else
                ready.TrySetResult(line.Data?[ReadyLine.Length..]);
        };
        process.BeginOutputReadLine();
        if (!ready.Task.Wait(TimeSpan.FromMinutes(1)) || ready.Task.Result is not { } url)
        {
            Kill();
            throw new InvalidOperationException("The server did not start.");
        }
        Url = url;
    }

    public void Kill()
    {
        process?.KillAndWait();
        process?.Dispose();
        process = null;
    }

    public void Dispose()
    {
        Kill();
        folder.Dispose();
    }

    /// <summary>The program under a limit of open files, which it takes in place of its starter, so that it keeps the starter's process.</summary>
    public static ProcessStartInfo Limited(ProcessStartInfo program, int? openFiles)
    {
        if (openFiles is not { } most)
            return program;
        program.ArgumentList.Insert(0, program.FileName);
        program.ArgumentList.Insert(0, "--");
        program.ArgumentList.Insert(0, $"--nofile={most}:{most}");
        program.FileName = "prlimit";
        return program;
    }

    private static ProcessStartInfo Program(string dataDirectory, string mail, string password, string[] arguments)
    {
        var start = BuiltPrograms.Named("Quillfen.Server", arguments);
        start.RedirectStandardOutput = true;
        start.Environment["QUILLFEN_DataDirectory"] = dataDirectory;
        start.Environment["QUILLFEN_GuestMail"] = mail;
        start.Environment["QUILLFEN_GuestPassword"] = password;
        return start;
    }
}
