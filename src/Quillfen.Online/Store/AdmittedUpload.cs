namespace Quillfen.Online;

/// <summary>An upload that the store has promised room to, and whose body has yet to come.</summary>
public sealed class AdmittedUpload
{
    internal AdmittedUpload(long row, string token, long length, string file, Transfer transfer) =>
        (Row, Token, Length, File, Transfer) = (row, token, length, file, transfer);

    /// <summary>The number of bytes that the sender gave.</summary>
    public long Length { get; }

    internal long Row { get; }

    internal string Token { get; }

    /// <summary>The name of the archive's file, which its record learns once it is whole.</summary>
    internal string File { get; }

    internal Transfer Transfer { get; }
}
