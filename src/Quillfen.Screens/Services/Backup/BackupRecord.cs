namespace Quillfen.Screens.Services;

/// <summary>What the online service knows of a backup beside its archive.</summary>
/// <param name="createdAt">The network time, in binary form.</param>
public sealed record BackupRecord(string userId = "", string token = "", long createdAt = 0)
{
    public DateTime CreatedAt() => DateTime.FromBinary(createdAt);
}
