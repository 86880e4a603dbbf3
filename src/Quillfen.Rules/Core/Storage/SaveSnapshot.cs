namespace Quillfen.Rules.Core;

/// <summary>
/// What an object's file is to hold, taken from the object on the thread that changes it, so that the file can be made and written
/// on any other while the object goes on changing.
/// </summary>
internal sealed record SaveSnapshot(string FileName, string Magic, int Version, bool Encrypt, bool Backup, FORMAT Format, SavedRecord Fields);
