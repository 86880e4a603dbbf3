/*
 * Holds a backup's JSON; all three values are required, as none has a default.
 */
namespace Quillfen.Online;

internal sealed record StoredBackup(string UserId, string Token, long CreatedAt);
