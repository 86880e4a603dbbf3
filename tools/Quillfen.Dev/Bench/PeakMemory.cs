using Quillfen.Dev.Online;

namespace Quillfen.Dev.Bench;

/// <summary>The highest resident memory of a server from now until stopped.</summary>
internal sealed class PeakMemory : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly Task<long> highest;

    public PeakMemory(ServerProcess server) => highest = Task.Run(async () =>
    {
        var most = server.ResidentBytes;
        for (; !stop.IsCancellationRequested; await Task.Delay(5, CancellationToken.None))
            most = Math.Max(most, server.ResidentBytes);
        return most;
    });

    public long Stop()
    {
        stop.Cancel();
        return highest.Result;
    }

    public void Dispose()
    {
        stop.Cancel();
        stop.Dispose();
    }
}
