namespace Quillfen.Engine.Hosting;

/// <summary>
/// The player's files. Each member is one operation on the disk, so a test can stop or fail the game between any two.
/// A failure is an <see cref="IOException"/> or an <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface IFileSystem
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    /// <summary>The paths of the files directly in a folder; none when the folder is missing.</summary>
    string[] ListFiles(string directory);

    /// <summary>The paths of the folders directly in a folder; none when the folder is missing.</summary>
    string[] ListDirectories(string directory);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or replaces a file, and returns once it has reached the disk.</summary>
    void WriteAllBytes(string path, ReadOnlySpan<byte> bytes);

    /// <summary>
    /// Creates or replaces a file, and may return before its content has reached the disk; <see cref="FlushFiles"/> waits for that.
    /// Many files written so and then flushed together wait for the disk about as long as one.
    /// </summary>
    void WriteUnflushed(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Returns once the content of each file has reached the disk.</summary>
    void FlushFiles(IReadOnlyList<string> paths);

    /// <summary>Renames a file in one step, over any file that has the new name.</summary>
    void Move(string from, string to);

    /// <summary>
    /// Returns once the files made, renamed or deleted in a folder stay so after a power cut. Until then only their
    /// content is safe, and the folder may come back as it was.
    /// </summary>
    void FlushFolder(string directory);

    /// <summary>Deletes a file, if there is one.</summary>
    void Delete(string path);

    void CreateDirectory(string path);

    void MoveDirectory(string from, string to);

    /// <summary>Deletes a folder with all that it holds, if there is one.</summary>
    void DeleteDirectory(string path);
}
