namespace Quillfen.Rules.Core;

/// <summary>Answers at once from the host's clock, with no socket and no thread.</summary>
public sealed class DeviceTimeSource : ITimeSource
{
    public Task<DateTime> Ask(int failures, CancellationToken stop) => Task.FromResult(Host.Clock.UtcNow.AsUniversal());
}
