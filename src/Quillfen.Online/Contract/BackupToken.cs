using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Quillfen.Online;

/// <summary>The six characters that name a backup. Whoever knows them may restore it.</summary>
public static class BackupToken
{
    public const int Length = 6;
    public const string Alphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private const string Folder = "Backup/";
    private const string Extension = ".zip";

    public static string Create(int length = Length) => RandomNumberGenerator.GetString(Alphabet, length);

    public static bool IsValid([NotNullWhen(true)] string? token) => token is { Length: Length } && token.All(char.IsAsciiLetterOrDigit);

    /// <summary>Where the token's archive lies in the file store.</summary>
    public static string ArchivePath(string token) => Folder + token + Extension;

    internal static string OfArchive(string path) =>
        path.Length == ArchivePath("").Length + Length
        && path.Substring(Folder.Length, Length) is var token && IsValid(token) && path == ArchivePath(token)
            ? token
            : throw new OnlineException(OnlineFailure.Invalid, "The file store holds only backup archives.");
}
