using System.Net;
using System.Net.Sockets;

namespace Quillfen.Rules.Core;

/// <summary>A time server on loopback that answers from the machine's clock, so that the game can be played with no internet.</summary>
public sealed class SntpResponder : IDisposable
{
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource stop = new();

    public SntpResponder(IClock clock)
    {
        Address = socket.Client.LocalEndPoint!.ToString()!;
        Task.Run(() => Serve(clock));
    }

    /// <summary>Where it listens, as host and port.</summary>
    public string Address { get; }

    public void Dispose()
    {
        stop.Cancel();
        socket.Dispose();
    }

    private async Task Serve(IClock clock)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var request = await socket.ReceiveAsync(stop.Token);
                if (SntpPacket.IsRequest(request.Buffer))
                    await socket.SendAsync(SntpPacket.Reply(clock.UtcNow), request.RemoteEndPoint, stop.Token);
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // Windows reports a client that has gone as an error of the next receive; only the stop signal ends the service.
            }
        }
    }
}
