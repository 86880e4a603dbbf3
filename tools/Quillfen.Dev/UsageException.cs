namespace Quillfen.Dev;

/// <summary>A verb was given arguments that it cannot use. The message, when there is one, says which.</summary>
public sealed class UsageException(string? reason = null) : Exception(reason)
{
    public string? Reason { get; } = reason;
}
