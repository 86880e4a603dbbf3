using System.Diagnostics;

namespace Quillfen.Dev.Publish;

/// <summary>The game as a player downloads it for one system: one archive.</summary>
public static class Release
{
    public static IReadOnlyList<string> Runtimes { get; } = ["win-x64", "osx-arm64", "osx-x64", "linux-x64"];

    public static string Version { get; } = typeof(Release).Assembly.GetName().Version!.ToString(3);

    public static bool IsMac(string runtime) => runtime.StartsWith("osx", StringComparison.Ordinal);

    /// <summary>Publishes the game, which has to be built already, for one system into an archive in the folder.</summary>
    /// <returns>The archive's path.</returns>
    public static string Make(string runtime, string folder)
    {
        var archive = Path.Combine(folder, $"Quillfen-{Version}-{runtime}{(runtime.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}");
        var staging = Path.Combine(folder, runtime);
        if (Directory.Exists(staging))
            Directory.Delete(staging, recursive: true);

        // On macOS the output is the bundle itself; elsewhere the files go into a folder of the game's name.
        var output = IsMac(runtime) ? staging : Path.Combine(staging, "Quillfen");
        var project = Path.Combine(BuiltPrograms.RepositoryRoot, "src", "Quillfen.Desktop");
        Run(new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-r", runtime, "-o", output, "--no-dependencies", "-v", "quiet", "--nologo"]));
        var bundle = Path.Combine(staging, "Quillfen.app");
        Archive.Pack(IsMac(runtime) && Directory.Exists(bundle) ? bundle : output, archive);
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
