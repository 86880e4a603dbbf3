using System.Diagnostics;

namespace Quillfen.Dev.Window;

public static class ProcessExtensions
{
    /// <summary>Sends a signal such as TERM, which unlike a kill lets the process clean up.</summary>
    public static void Terminate(this Process process, string signal = "TERM")
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{signal} {process.Id}"]);
        kill.WaitForExit();
    }
}
