using System.Runtime.InteropServices;

namespace Quillfen.Engine.Hosting;

/// <summary>Flushes a folder's entries to the disk, which the runtime offers no way to do.</summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;

    public static void Flush(string directory)
    {
        // Windows keeps a folder's entries in the file system's own journal, and cannot open a folder to flush it.
        if (OperatingSystem.IsWindows())
            return;

        var folder = Open(directory, ReadOnly);
        if (folder < 0)
            throw Failure(directory);
        try
        {
            // Some file systems flush their folders by themselves, and refuse to be asked.
            if (Sync(folder) != 0 && Marshal.GetLastPInvokeError() != InvalidArgument)
                throw Failure(directory);
        }
        finally
        {
            _ = Close(folder);
        }
    }

    private static IOException Failure(string directory)
    {
        var error = Marshal.GetLastPInvokeError();
        return new($"The folder {directory} could not be flushed (error {error}).", error);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
