using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Quillfen.Server;

/// <summary>A session is an installation signed with a key of this process, so there is no table of them to fill up.</summary>
internal sealed class Sessions(Backend backend, GuestAccount account)
{
    private readonly byte[] signingKey = RandomNumberGenerator.GetBytes(32);

    public string Open(HttpContext context, Credentials credentials)
    {
        var installation = backend.SignIn(credentials, account, AddressOf(context), DateTime.UtcNow);
        return $"{installation}.{Signature(installation)}";
    }

    public Caller CallerOf(HttpContext context) =>
        context.Request.Headers.Authorization.ToString().Split(' ', '.') is ["Bearer", var installation, var signature]
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(Signature(installation)))
            ? new Caller(installation, AddressOf(context), DateTime.UtcNow)
            : throw new OnlineException(OnlineFailure.NotSignedIn, "Sign in first.");

    public static string AddressOf(HttpContext context) => context.Connection.RemoteIpAddress switch
    {
        { IsIPv4MappedToIPv6: true } mapped => mapped.MapToIPv4().ToString(),
        // One household has a whole /64 to itself.
        { AddressFamily: AddressFamily.InterNetworkV6 } address => Convert.ToHexString(address.GetAddressBytes(), 0, 8),
        var address => $"{address}",
    };

    private string Signature(string installation) => Convert.ToHexString(HMACSHA256.HashData(signingKey, Encoding.UTF8.GetBytes(installation)));
}
