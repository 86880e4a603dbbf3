namespace Quillfen.Online;

/// <summary>What each address has been sent in the window. Every answer costs at least what its headers do, so that empty ones count too.</summary>
internal sealed class ServedBytes(OnlineLimits limits, TimeProvider time)
{
    private const int AnswerOverhead = 512;

    private readonly RateLimit sent = new(limits.ServedBytes, limits.Window, "answers", time);

    /// <summary>Refuses a call whose answer would not fit, before it is worked out.</summary>
    public void Check(Caller caller) => sent.Check(caller.Address, AnswerOverhead);

    public void Charge(Caller caller, long bytes) => sent.Take(caller.Address, AnswerOverhead + bytes);

    /// <summary>Counts a child pushed to a listener, which goes on an answer already under way.</summary>
    /// <returns>Whether it fitted, and may be sent.</returns>
    public bool TryChargeEvent(string address, OnlineChild child) => sent.TryTake(address, child.Key.Length + child.Json.Length);
}
