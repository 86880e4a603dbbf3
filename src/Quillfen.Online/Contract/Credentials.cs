using System.Security.Cryptography;

namespace Quillfen.Online;

/// <summary>The guest account, which every installation shares, and the secret key that tells this installation from the others.</summary>
public sealed record Credentials(string Mail, string Password, string InstallationKey)
{
    public const int KeyLength = 64;

    /// <summary>To be made once per installation, and kept outside the save folders so that no backup carries it away.</summary>
    public static string NewInstallationKey() => RandomNumberGenerator.GetHexString(KeyLength);

    /// <summary>Keeps the secrets out of logs.</summary>
    public override string ToString() => nameof(Credentials);
}
