namespace Quillfen.Online;

/// <summary>An upload that the store has made room for, and whose body has yet to come.</summary>
public sealed class AdmittedUpload
{
    internal AdmittedUpload(long row, string token, long length) => (Row, Token, Length) = (row, token, length);

    /// <summary>The number of bytes that the sender gave.</summary>
    public long Length { get; }

    internal long Row { get; }

    internal string Token { get; }
}
