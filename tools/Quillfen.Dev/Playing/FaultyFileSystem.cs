namespace Quillfen.Dev.Playing;

/// <summary>A real folder whose operations can be made to fail, or to end the program.</summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly DiskFileSystem disk = new(flush: false);

    public sealed class PowerCut : Exception;

    /// <summary>Asked before each operation with its path; what it gives is thrown.</summary>
    public Func<string, Exception?>? Fault { get; set; }

    public bool FileExists(string path) => disk.FileExists(path);

    public bool DirectoryExists(string path) => disk.DirectoryExists(path);

    public string[] ListFiles(string directory) => disk.ListFiles(Checked(directory));

    public byte[] ReadAllBytes(string path) => disk.ReadAllBytes(Checked(path));

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fault = Fault?.Invoke(path);
        disk.WriteAllBytes(path, fault is null ? bytes : bytes[..(bytes.Length / 2)]);
        if (fault is not null)
            throw fault;
    }

    public void Move(string from, string to) => disk.Move(from, Checked(to));

    public void Delete(string path) => disk.Delete(Checked(path));

    public void CreateDirectory(string path) => disk.CreateDirectory(Checked(path));

    public void MoveDirectory(string from, string to) => disk.MoveDirectory(from, Checked(to));

    public void DeleteDirectory(string path) => disk.DeleteDirectory(Checked(path));

    private string Checked(string path) => Fault?.Invoke(path) is { } fault ? throw fault : path;
}
