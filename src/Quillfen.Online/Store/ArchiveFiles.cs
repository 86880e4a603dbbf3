namespace Quillfen.Online;

/// <summary>
/// The archives, one file each in a folder beside the database, so that a body goes to disk as it comes and under no lock. Each upload
/// writes a file of a new name, which a record learns only once the file is whole on the disk; no file is ever written over.
/// </summary>
internal sealed class ArchiveFiles
{
    private const string Extension = ".zip";

    private readonly string folder;

    public ArchiveFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        this.folder = folder;
    }

    public static string NewName() => $"{Guid.NewGuid():N}{Extension}";

    public FileStream Create(string name) =>
        new(PathOf(name), new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, BufferSize = 0 });

    /// <summary>Opens an archive for reading. It can be deleted meanwhile, and what was opened is still read whole.</summary>
    public FileStream Open(string name)
    {
        try
        {
            return new(PathOf(name), new FileStreamOptions
            {
                Mode = FileMode.Open,
                Access = FileAccess.Read,
                Share = FileShare.Read | FileShare.Delete,
                BufferSize = 0,
            });
        }
        catch (FileNotFoundException)
        {
            throw new OnlineException(OnlineFailure.NotFound, "The archive is missing from the store.");
        }
    }

    public void Delete(string? name)
    {
        if (name is not null)
            File.Delete(PathOf(name));
    }

    /// <summary>Deletes every file that no record names: uploads that a stop broke off, and archives whose record never learnt of them.</summary>
    public void KeepOnly(IReadOnlySet<string> names)
    {
        foreach (var file in Directory.EnumerateFiles(folder).Where(file => !names.Contains(Path.GetFileName(file))))
            File.Delete(file);
    }

    private string PathOf(string name) => Path.Combine(folder, name);
}
