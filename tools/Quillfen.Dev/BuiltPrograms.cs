using System.Diagnostics;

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

    private static ProcessStartInfo Of(string project, string assembly, IEnumerable<string> arguments) =>
        new("dotnet", [Path.Combine(Here.Parent!.Parent!.FullName, project, Here.Name, assembly + ".dll"), .. arguments]);
}
