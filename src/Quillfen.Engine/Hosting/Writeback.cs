using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillfen.Engine.Hosting;

/// <summary>
/// Hands a file's written content to the disk at once, without waiting for it. Flushing many files one after another then finds
/// most of their content already written, which the runtime offers no way to ask for.
/// </summary>
internal static partial class Writeback
{
    private const uint Write = 2;

    public static void Start(SafeFileHandle file)
    {
        // Only Linux can be asked; elsewhere the flush writes it all. A refusal costs only the head start.
        if (OperatingSystem.IsLinux())
            _ = SyncFileRange(file, 0, 0, Write);
    }

    [LibraryImport("libc", EntryPoint = "sync_file_range")]
    private static partial int SyncFileRange(SafeFileHandle file, long offset, long count, uint flags);
}
