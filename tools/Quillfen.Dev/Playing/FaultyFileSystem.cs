namespace Quillfen.Dev.Playing;

/// <summary>
/// A real folder whose operations can be made to fail, or to end the program. It also remembers what a power cut would take back:
/// the files made, renamed or deleted in a folder that has not been flushed since.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly DiskFileSystem disk = new(flush: false);
    private readonly List<(string Folder, Action Undo)> unflushed = [];

    public sealed class PowerCut : Exception;

    /// <summary>Asked before each operation with its path; what it gives is thrown.</summary>
    public Func<string, Exception?>? Fault { get; set; }

    /// <summary>What the disk says when it is full.</summary>
    public static IOException DiskFull() => new("No space left on device.", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    /// <summary>Takes back every change of a folder's entries that has not been flushed, the latest first, as the disk would after a power cut.</summary>
    public void LoseUnflushed()
    {
        for (var index = unflushed.Count - 1; index >= 0; index--)
            unflushed[index].Undo();
        unflushed.Clear();
    }

    /// <summary>Counts every change so far as lasting, as after a sync of the whole disk, so that the folder may be replaced from outside.</summary>
    public void FlushAll() => unflushed.Clear();

    public bool FileExists(string path) => disk.FileExists(path);

    public bool DirectoryExists(string path) => disk.DirectoryExists(path);

    public string[] ListFiles(string directory) => disk.ListFiles(Checked(directory));

    public string[] ListDirectories(string directory) => disk.ListDirectories(Checked(directory));

    public byte[] ReadAllBytes(string path) => disk.ReadAllBytes(Checked(path));

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fault = Fault?.Invoke(path);
        var isNew = !disk.FileExists(path);
        disk.WriteAllBytes(path, fault is null ? bytes : bytes[..(bytes.Length / 2)]);
        if (isNew)
            Remember(path, () => disk.Delete(path));
        if (fault is not null)
            throw fault;
    }

    public void Move(string from, string to)
    {
        var replaced = disk.FileExists(Checked(to)) ? disk.ReadAllBytes(to) : null;
        disk.Move(from, to);
        Remember(to, () =>
        {
            disk.Move(to, from);
            if (replaced is not null)
                disk.WriteAllBytes(to, replaced);
        });
    }

    public void FlushFolder(string directory)
    {
        var folder = Path.GetFullPath(Checked(directory));
        unflushed.RemoveAll(change => change.Folder == folder);
    }

    public void Delete(string path)
    {
        var deleted = disk.FileExists(Checked(path)) ? disk.ReadAllBytes(path) : null;
        disk.Delete(path);
        if (deleted is not null)
            Remember(path, () => disk.WriteAllBytes(path, deleted));
    }

    public void CreateDirectory(string path) => disk.CreateDirectory(Checked(path));

    public void MoveDirectory(string from, string to) => disk.MoveDirectory(from, Checked(to));

    public void DeleteDirectory(string path) => disk.DeleteDirectory(Checked(path));

    private string Checked(string path) => Fault?.Invoke(path) is { } fault ? throw fault : path;

    private void Remember(string path, Action undo) => unflushed.Add((Path.GetFullPath(Path.GetDirectoryName(path)!), undo));
}
