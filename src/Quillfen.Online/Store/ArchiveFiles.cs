namespace Quillfen.Online;

/// <summary>
/// The archives, one file each in a folder beside the database, so that a body goes to disk as it comes and under no lock. Each upload
/// writes a file of a new name, which a record learns only once the file is whole on the disk; no file is ever written over.
/// </summary>
internal sealed class ArchiveFiles
{
    private const string Extension = ".zip";

    /// <summary>Room on the disk that archives leave for the database, which records, posts and gifts go on needing.</summary>
    public const long DatabaseRoom = OnlineLimits.MaxArchiveBytes;

    // The system's errors for a disk or a quota with no room: ENOSPC and EDQUOT, and Windows' ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL.
    private static readonly int[] NoRoomErrors = [28, 122, unchecked((int)0x80070027), unchecked((int)0x80070070)];

    private readonly string folder;

    public ArchiveFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        this.folder = folder;
    }

    public static string NewName() => $"{Guid.NewGuid():N}{Extension}";

    /// <summary>The room left on the disk that holds the archives.</summary>
    public long FreeBytes => new DriveInfo(folder).AvailableFreeSpace;

    public static bool IsNoRoom(IOException error) => NoRoomErrors.Contains(error.HResult);

    public static OnlineException NoRoom(Exception? cause = null) =>
        new(OnlineFailure.Full, "The server's disk has no room for this. What it holds can still be read.", cause);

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
