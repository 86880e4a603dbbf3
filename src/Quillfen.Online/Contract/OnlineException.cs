namespace Quillfen.Online;

public sealed class OnlineException(OnlineFailure failure, string message, Exception? cause = null) : Exception(message, cause)
{
    public OnlineFailure Failure { get; } = failure;
}
