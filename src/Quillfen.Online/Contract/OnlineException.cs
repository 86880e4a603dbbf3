namespace Quillfen.Online;

/// <summary>How every call of the service fails. <see cref="Failure"/> says why.</summary>
public sealed class OnlineException(OnlineFailure failure, string message, Exception? cause = null) : Exception(message, cause)
{
    public OnlineFailure Failure { get; } = failure;
}
