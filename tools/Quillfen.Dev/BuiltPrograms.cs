using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillfen.Dev.Publish;

namespace Quillfen.Dev;

/// <summary>The other programs of this solution, as they were built along with this one.</summary>
public static class BuiltPrograms
{
    /// <summary>Every project builds into artifacts/bin/PROJECT/CONFIGURATION.</summary>
    private static readonly DirectoryInfo Here = new(AppContext.BaseDirectory);

    /// <summary>The folder of the solution, above <c>artifacts/</c>.</summary>
    public static string RepositoryRoot { get; } = Here.Parent!.Parent!.Parent!.Parent!.FullName;

    /// <summary>The desktop program's own code.</summary>
    public static string GameAssembly => Game().ArgumentList[0];

    public static ProcessStartInfo Game() => Of("Quillfen.Desktop", "Quillfen", []);

    public static ProcessStartInfo Named(string project, params IEnumerable<string> arguments) => Of(project, project, arguments);

    /// <summary>
    /// A program of the solution as a player runs the game: published for this system into the folder, self-contained and compiled
    /// ahead of time, as the archives hold it. Its libraries have to be built already.
    /// </summary>
    public static ProcessStartInfo Published(string project, string assembly, string folder, params IEnumerable<string> arguments)
    {
        var source = new[] { "src", "tools" }.Select(parent => Path.Combine(RepositoryRoot, parent, project)).First(Directory.Exists);
        Release.Restore(source, [RuntimeInformation.RuntimeIdentifier]);
        Release.Publish(source, RuntimeInformation.RuntimeIdentifier, folder);
        return new ProcessStartInfo(Path.Combine(folder, assembly), arguments);
    }

    private static ProcessStartInfo Of(string project, string assembly, IEnumerable<string> arguments) =>
        new("dotnet", [Path.Combine(Here.Parent!.Parent!.FullName, project, Here.Name, assembly + ".dll"), .. arguments]);
}
