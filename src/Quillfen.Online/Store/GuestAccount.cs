using System.Security.Cryptography;
using System.Text;

namespace Quillfen.Online;

/// <summary>The one account that the service lets in.</summary>
public sealed class GuestAccount(string mail, string password)
{
    public bool Admits(Credentials credentials) => Same(credentials.Mail, mail) & Same(credentials.Password, password);

    // Digests of equal length, compared in constant time, give nothing away by how long a refusal takes.
    private static bool Same(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));
}
