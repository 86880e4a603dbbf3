using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Quillfen.Dev.Bench;

/// <summary>
/// The floor of a broadcast: one small message written in turn to each of many open loopback connections, each read as it comes by
/// a listener of its own. No framework, request or store stands between them, so a broadcast cannot be quicker than this.
/// </summary>
internal static class LoopbackFanOut
{
    // About the size of a chat message as the server sends it.
    private const int MessageSize = 160;

    /// <returns>The time from the start of each message's writing to its reading by each listener, in milliseconds.</returns>
    public static List<double> Measure(int listeners, int warmUps, int messages)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start(listeners);
        List<Socket> readers = [], writers = [];
        try
        {
            for (var i = 0; i < listeners; i++)
            {
                var reader = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                reader.Connect(server.LocalEndpoint);
                readers.Add(reader);
                writers.Add(server.AcceptSocket());
                writers[^1].NoDelay = true;
            }
            return Broadcast(readers, writers, warmUps + messages)[(warmUps * listeners)..];
        }
        finally
        {
            readers.Concat(writers).ToList().ForEach(socket => socket.Dispose());
        }
    }

    private static List<double> Broadcast(List<Socket> readers, List<Socket> writers, int messages)
    {
        var arrivals = new long[readers.Count];
        var arrived = new CountdownEvent(readers.Count);
        var listening = readers.Select((reader, index) => Task.Run(async () =>
        {
            var buffer = new byte[MessageSize];
            for (var message = 0; message < messages; message++)
            {
                for (var read = 0; read < MessageSize;)
                    read += await reader.ReceiveAsync(buffer.AsMemory(read));
                arrivals[index] = Stopwatch.GetTimestamp();
                arrived.Signal();
            }
        })).ToList();

        var payload = new byte[MessageSize];
        List<double> times = [];
        for (var message = 0; message < messages; message++)
        {
            var start = Stopwatch.GetTimestamp();
            foreach (var writer in writers)
                writer.Send(payload);
            arrived.Wait();
            times.AddRange(arrivals.Select(arrival => Stopwatch.GetElapsedTime(start, arrival).TotalMilliseconds));
            arrived.Reset();
        }
        Task.WaitAll(listening);
        return times;
    }
}
