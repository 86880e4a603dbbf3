using System.Diagnostics;

namespace Quillfen.Dev;

public static class ProcessExtensions
{
    /// <summary>Sends a signal such as TERM, which unlike a kill lets the process clean up.</summary>
    public static void Terminate(this Process process, string signal = "TERM")
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{signal} {process.Id}"]);
        kill.WaitForExit();
    }

    public static void KillAndWait(this Process process)
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Runs a program to its end, and gives what it printed. Its failure is raised.</summary>
    public static string Output(this ProcessStartInfo program)
    {
        program.RedirectStandardOutput = true;
        using var process = Process.Start(program)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"{string.Join(' ', program.ArgumentList)} failed.");
    }
}
