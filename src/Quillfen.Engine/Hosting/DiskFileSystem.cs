namespace Quillfen.Engine.Hosting;

/// <summary>The real files.</summary>
/// <param name="flush">Whether a write waits for the disk. Only throwaway folders can do without.</param>
public sealed class DiskFileSystem(bool flush = true) : IFileSystem
{
    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    // Here and in Delete, asking first whether the path exists would take a folder that cannot be reached for a missing one.
    public string[] ListFiles(string directory)
    {
        try
        {
            return Directory.GetFiles(directory);
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }

    public string[] ListDirectories(string directory)
    {
        try
        {
            return Directory.GetDirectories(directory);
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(file, bytes, 0);
        if (flush)
            RandomAccess.FlushToDisk(file);
    }

    public void WriteUnflushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(file, bytes, 0);
        if (flush)
            Writeback.Start(file);
    }

    // One after another on the caller's thread, so that all that a save pass does to the disk happens on one thread: once the
    // content of every file is on its way, each flush mostly waits for the disk to confirm it.
    public void FlushFiles(IReadOnlyList<string> paths)
    {
        if (!flush)
            return;
        foreach (var path in paths)
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write);
            RandomAccess.FlushToDisk(file);
        }
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void FlushFolder(string directory)
    {
        if (flush)
            FolderFlush.Flush(directory);
    }

    public void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
            // No folder, so no file.
        }
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void MoveDirectory(string from, string to) => Directory.Move(from, to);

    public void DeleteDirectory(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }
}
