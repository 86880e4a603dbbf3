using System.Runtime.InteropServices;

namespace Quillfen.Server;

/// <summary>The system's limit on the files that this process may have open at once, sockets among them.</summary>
internal static partial class OpenFiles
{
    private const int LimitOfFilesOnLinux = 7;
    private const int LimitOfFilesOnBsd = 8;

    /// <summary>The limit in force; none where the system sets none.</summary>
    public static long? Limit()
    {
        if (OperatingSystem.IsWindows())
            return null;
        var resource = OperatingSystem.IsLinux() ? LimitOfFilesOnLinux : LimitOfFilesOnBsd;
        // Either system's figure for no limit is past the largest signed one.
        return GetLimit(resource, out var limit) == 0 && limit.Current < long.MaxValue ? (long)limit.Current : null;
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out ResourceLimit limit);

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Current;
        public ulong Most;
    }
}
