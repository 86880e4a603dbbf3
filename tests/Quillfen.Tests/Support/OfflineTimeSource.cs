namespace Quillfen.Tests.Support;

/// <summary>A network that never answers.</summary>
public sealed class OfflineTimeSource : ITimeSource
{
    public Task<DateTime> Ask(int failures, CancellationToken stop) => new TaskCompletionSource<DateTime>().Task;
}
