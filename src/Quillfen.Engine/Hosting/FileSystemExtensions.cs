namespace Quillfen.Engine.Hosting;

/// <summary>What every file system can do, built on its few operations.</summary>
public static class FileSystemExtensions
{
    private const int ReadOnlyFileSystem = 30;

    // The runtime keeps the system's error number in the exception: a full disk, then a quota that is used up.
    private static readonly int[] noSpace =
        OperatingSystem.IsWindows() ? [unchecked((int)0x80070070), unchecked((int)0x80070027)]
        : OperatingSystem.IsMacOS() ? [28, 69]
        : [28, 122];

    /// <summary>Writes a file so that a crash or a power cut at any point leaves the old content or the new, whole.</summary>
    public static void WriteAtomically(this IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        files.WriteAllBytes(temporary, bytes);
        files.Move(temporary, path);
        files.FlushFolder(Path.GetDirectoryName(path)!);
    }

    /// <summary>Whether an exception is the disk's refusal rather than a fault of the program.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Why the disk refused.</summary>
    public static FileFailure CauseOfFailure(this Exception exception) => exception switch
    {
        UnauthorizedAccessException => FileFailure.NoPermission,
        IOException { HResult: ReadOnlyFileSystem } when !OperatingSystem.IsWindows() => FileFailure.NoPermission,
        IOException { HResult: var error } when noSpace.Contains(error) => FileFailure.NoSpace,
        _ => FileFailure.Other,
    };
}
