namespace Quillfen.Online;

internal sealed record StoredMessage(
    string MessageKey = "",
    string UserId = "",
    string Name = "",
    int Attacks = 1,
    string Message = "",
    string Status = "",
    string CharacterMasterName = "",
    long PostTime = 0)
{
    /// <summary>The top two bits of <see cref="PostTime"/> hold the kind of the date.</summary>
    internal long Ticks => PostTime & 0x3FFF_FFFF_FFFF_FFFF;

    internal bool IsOversized =>
        Message.Length > OnlineLimits.MaxMessageLength
        || Name.Length > OnlineLimits.MaxNameLength
        || Math.Max(UserId.Length, CharacterMasterName.Length) > OnlineLimits.MaxIdLength;
}
