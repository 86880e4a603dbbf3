namespace Quillfen.Rules.Core;

/// <summary>Where network time comes from.</summary>
public interface ITimeSource
{
    /// <summary>Asks once for universal time, and throws when there is no good answer.</summary>
    /// <param name="failures">The number of requests that have failed so far; a source with several servers moves on with each.</param>
    /// <param name="stop">Signalled when the answer is no longer wanted.</param>
    Task<DateTime> Ask(int failures, CancellationToken stop);
}
