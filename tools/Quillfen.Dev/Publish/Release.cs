using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillfen.Dev.Publish;

/// <summary>The game as a player downloads it for one system: one archive.</summary>
public static class Release
{
    // Carrying the runtime, and compiled ahead of time.
    private static readonly string[] AsShipped = ["-p:SelfContained=true", "-p:PublishReadyToRun=true"];

    public static IReadOnlyList<string> Runtimes { get; } = ["win-x64", "osx-arm64", "osx-x64", "linux-x64"];

    public static string Version { get; } = typeof(Release).Assembly.GetName().Version!.ToString(3);

    public static bool IsMac(string runtime) => runtime.StartsWith("osx", StringComparison.Ordinal);

    /// <summary>Publishes the game, which has to be built already, for each system into an archive in the folder, all at once.</summary>
    /// <returns>The path of each system's archive.</returns>
    public static IReadOnlyDictionary<string, string> Make(IEnumerable<string> runtimes, string folder)
    {
        var chosen = runtimes.ToList();
        Restore(Project, chosen);
        var archives = new ConcurrentDictionary<string, string>();
        Parallel.ForEach(chosen, new ParallelOptions { MaxDegreeOfParallelism = chosen.Count }, runtime => archives[runtime] = Make(runtime, folder));
        return archives;
    }

    /// <summary>
    /// Restores a project for the systems as the archives hold the game. Each publish would restore it for its own system into the same
    /// file, so one restore serves them all first.
    /// </summary>
    internal static void Restore(string project, IReadOnlyCollection<string> runtimes) => Run(new ProcessStartInfo("dotnet",
        ["restore", project, "--no-dependencies", $"-p:RuntimeIdentifiers=\"{string.Join(';', runtimes)}\"", .. AsShipped, "-v", "quiet", "--nologo"]));

    /// <summary>
    /// Publishes a restored project for one system into a folder, as the archives hold the game. The libraries that it is made of are
    /// taken as built: the publishes beside this one would build them at the same time.
    /// </summary>
    internal static void Publish(string project, string runtime, string output) => Run(new ProcessStartInfo("dotnet",
        ["publish", project, "-c", "Release", "-r", runtime, "-o", output, .. AsShipped, "--no-dependencies", "--no-restore", "-p:BuildProjectReferences=false", "-v", "quiet", "--nologo"]));

    private static string Project => Path.Combine(BuiltPrograms.RepositoryRoot, "src", "Quillfen.Desktop");

    private static string Make(string runtime, string folder)
    {
        var archive = Path.Combine(folder, $"Quillfen-{Version}-{runtime}{(runtime.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}");
        var staging = Path.Combine(folder, runtime);
        if (Directory.Exists(staging))
            Directory.Delete(staging, recursive: true);

        // Every archive holds one folder of the game's name; on macOS it holds the bundle beside the README.
        var output = Path.Combine(staging, "Quillfen");
        Publish(Project, runtime, output);
        Archive.Pack(output, archive);
        Directory.Delete(staging, recursive: true);
        return archive;
    }

    private static void Run(ProcessStartInfo program)
    {
        program.RedirectStandardOutput = program.RedirectStandardError = true;
        using var process = Process.Start(program)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{string.Join(' ', program.ArgumentList)} failed.\n{output}{error.Result}");
    }
}
