using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Quillfen.Server;

/// <summary>A session is an installation signed with a key of this process, so there is no table of them to fill up.</summary>
internal sealed class Sessions(Backend backend, GuestAccount account)
{
    private readonly byte[] signingKey = RandomNumberGenerator.GetBytes(32);

    public string Open(HttpContext context, Credentials credentials)
    {
        var installation = backend.SignIn(credentials, account, OriginOf(context));
        return $"{installation}.{Signature(installation)}";
    }

    public Caller CallerOf(HttpContext context) =>
        context.Request.Headers.Authorization.ToString().Split(' ', '.') is ["Bearer", var installation, var signature]
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(Signature(installation)))
            ? new Caller(installation, OriginOf(context), DateTime.UtcNow)
            : throw new OnlineException(OnlineFailure.NotSignedIn, "Sign in first.");

    public static Origin OriginOf(HttpContext context) => Origin.Of(context.Connection.RemoteIpAddress ?? IPAddress.None);

    /// <summary>The person that a call comes from.</summary>
    public static string AddressOf(HttpContext context) => OriginOf(context).Person;

    private string Signature(string installation) => Convert.ToHexString(HMACSHA256.HashData(signingKey, Encoding.UTF8.GetBytes(installation)));
}
