namespace Quillfen.Engine.Hosting;

/// <summary>What every file system can do, built on its few operations.</summary>
public static class FileSystemExtensions
{
    /// <summary>Writes a file so that a crash at any point leaves the old content or the new, whole.</summary>
    public static void WriteAtomically(this IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        files.WriteAllBytes(temporary, bytes);
        files.Move(temporary, path);
    }

    /// <summary>Whether an exception is the disk's refusal rather than a fault of the program.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
