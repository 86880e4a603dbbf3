using System.Diagnostics;

namespace Quillfen.Tests.Support;

/// <summary>
/// A filesystem of a few mebibytes mounted over a folder, which a test can fill to the last byte. Mounting takes root, as the machines that
/// run the tests have; without it the test fails, rather than passing having shown nothing.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string folder;
    private readonly string filler;

    public SmallDisk(string folder, int mebibytes)
    {
        Directory.CreateDirectory(folder);
        Run("mount", "-t", "tmpfs", "-o", $"size={mebibytes}m", "tmpfs", folder);
        (this.folder, filler) = (folder, Path.Combine(folder, "filler"));
    }

    public long FreeBytes => new DriveInfo(folder).AvailableFreeSpace;

    /// <summary>Takes all the room but about <paramref name="left"/> bytes, or every byte of it with none.</summary>
    public void Fill(long left = 0)
    {
        using var file = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var piece = new byte[64 << 10];
        try
        {
            for (long wanted; (wanted = FreeBytes - left) > 0;)
                file.Write(piece, 0, (int)Math.Min(piece.Length, wanted));
            // The last page of the file may hold a few bytes more.
            while (left == 0)
                file.Write(piece, 0, 1);
        }
        catch (IOException) when (left == 0)
        {
        }
    }

    public void Empty() => File.Delete(filler);

    // Lazily, so that a server that still holds its files open does not keep the folder from being deleted.
    public void Dispose() => Run("umount", "--lazy", folder);

    private static void Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true };
        arguments.ToList().ForEach(start.ArgumentList.Add);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command} failed, which needs root: {error}");
    }
}
