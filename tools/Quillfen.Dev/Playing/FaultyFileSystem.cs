namespace Quillfen.Dev.Playing;

/// <summary>
/// A real folder whose operations can be made to fail, or to end the program. It also remembers what a power cut would take back:
/// the files made, renamed or deleted in a folder that has not been flushed since, and the content of files that has not been
/// flushed. A save pass may write on a thread of its own, so each operation is taken whole before the next.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly DiskFileSystem disk = new(flush: false);
    private readonly List<(string Folder, Action Undo)> unflushed = [];
    private readonly HashSet<string> unflushedContent = [];
    private readonly Lock gate = new();

    public sealed class PowerCut : Exception;

    /// <summary>Asked before each operation with its path; what it gives is thrown.</summary>
    public Func<string, Exception?>? Fault { get; set; }

    /// <summary>What the disk says when it is full.</summary>
    public static IOException DiskFull() => new("No space left on device.", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    /// <summary>
    /// Takes back the content that was not flushed, which leaves half of it, and every change of a folder's entries that has not been
    /// flushed, the latest first, as the disk would after a power cut.
    /// </summary>
    public void LoseUnflushed()
    {
        lock (gate)
        {
            foreach (var path in unflushedContent.Where(disk.FileExists))
            {
                var content = disk.ReadAllBytes(path);
                disk.WriteAllBytes(path, content.AsSpan(0, content.Length / 2));
            }
            unflushedContent.Clear();
            for (var index = unflushed.Count - 1; index >= 0; index--)
                unflushed[index].Undo();
            unflushed.Clear();
        }
    }

    /// <summary>Counts every change so far as lasting, as after a sync of the whole disk, so that the folder may be replaced from outside.</summary>
    public void FlushAll()
    {
        lock (gate)
        {
            unflushed.Clear();
            unflushedContent.Clear();
        }
    }

    public bool FileExists(string path) => disk.FileExists(path);

    public bool DirectoryExists(string path) => disk.DirectoryExists(path);

    public string[] ListFiles(string directory)
    {
        lock (gate)
            return disk.ListFiles(Checked(directory));
    }

    public string[] ListDirectories(string directory)
    {
        lock (gate)
            return disk.ListDirectories(Checked(directory));
    }

    public byte[] ReadAllBytes(string path)
    {
        lock (gate)
            return disk.ReadAllBytes(Checked(path));
    }

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            Write(path, bytes);
            unflushedContent.Remove(Path.GetFullPath(path));
        }
    }

    public void WriteUnflushed(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            unflushedContent.Add(Path.GetFullPath(path));
            Write(path, bytes);
        }
    }

    // The files are flushed one after another, so that a mishap can come between any two.
    public void FlushFiles(IReadOnlyList<string> paths)
    {
        foreach (var path in paths)
        {
            lock (gate)
                unflushedContent.Remove(Path.GetFullPath(Checked(path)));
        }
    }

    public void Move(string from, string to)
    {
        lock (gate)
        {
            var replaced = disk.FileExists(Checked(to)) ? disk.ReadAllBytes(to) : null;
            disk.Move(from, to);
            if (unflushedContent.Remove(Path.GetFullPath(from)))
                unflushedContent.Add(Path.GetFullPath(to));
            Remember(to, () =>
            {
                disk.Move(to, from);
                if (replaced is not null)
                    disk.WriteAllBytes(to, replaced);
            });
        }
    }

    public void FlushFolder(string directory)
    {
        lock (gate)
        {
            var folder = Path.GetFullPath(Checked(directory));
            unflushed.RemoveAll(change => change.Folder == folder);
        }
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            var deleted = disk.FileExists(Checked(path)) ? disk.ReadAllBytes(path) : null;
            disk.Delete(path);
            unflushedContent.Remove(Path.GetFullPath(path));
            if (deleted is not null)
                Remember(path, () => disk.WriteAllBytes(path, deleted));
        }
    }

    public void CreateDirectory(string path)
    {
        lock (gate)
            disk.CreateDirectory(Checked(path));
    }

    public void MoveDirectory(string from, string to)
    {
        lock (gate)
            disk.MoveDirectory(from, Checked(to));
    }

    public void DeleteDirectory(string path)
    {
        lock (gate)
            disk.DeleteDirectory(Checked(path));
    }

    private void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var fault = Fault?.Invoke(path);
        var isNew = !disk.FileExists(path);
        disk.WriteAllBytes(path, fault is null ? bytes : bytes[..(bytes.Length / 2)]);
        if (isNew)
            Remember(path, () => disk.Delete(path));
        if (fault is not null)
            throw fault;
    }

    private string Checked(string path) => Fault?.Invoke(path) is { } fault ? throw fault : path;

    private void Remember(string path, Action undo) => unflushed.Add((Path.GetFullPath(Path.GetDirectoryName(path)!), undo));
}
