using System.Net;
using System.Net.Sockets;

namespace Quillfen.Rules.Core;

/// <summary>Asks time servers over UDP, off the main thread. After a failure it asks the next of its list.</summary>
/// <param name="servers">Each a host, or a host and a port with a colon between them.</param>
public sealed class SntpClient(IReadOnlyList<string> servers) : ITimeSource
{
    private const int DefaultPort = 123;
    private const int LongestReply = 1024;

    public async Task<DateTime> Ask(int failures, CancellationToken stop)
    {
        var server = servers[failures % servers.Count];
        Util.DebugLog($"NTPSenr:{server}");
        var time = await Task.Run(() => Exchange(new Uri($"udp://{server}"), stop), stop);
        Util.DebugLog($"NTPSenr:{server}...OK");
        return time;
    }

    private static async Task<DateTime> Exchange(Uri server, CancellationToken stop)
    {
        var addresses = await Dns.GetHostAddressesAsync(server.DnsSafeHost, stop);
        var address = Array.Find(addresses, found => found.AddressFamily == AddressFamily.InterNetwork) ?? addresses[0];

        // A socket of its own, connected, hears neither a stranger nor the late answer to an earlier request.
        using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        await socket.ConnectAsync(address, server.Port > 0 ? server.Port : DefaultPort, stop);
        await socket.SendAsync(SntpPacket.Request(), stop);
        var reply = new byte[LongestReply];
        var length = await socket.ReceiveAsync(reply, stop);
        return SntpPacket.ReadReply(reply.AsSpan(0, length));
    }
}
