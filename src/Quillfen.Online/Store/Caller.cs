namespace Quillfen.Online;

/// <summary>Who makes a call, and when.</summary>
/// <param name="Installation">The digest of the installation's key.</param>
/// <param name="Origin">Whom the call's network address stands for, which limits are counted against.</param>
/// <param name="Now">The service's own time, universal.</param>
public sealed record Caller(string Installation, Origin Origin, DateTime Now)
{
    /// <summary>The person that the call comes from.</summary>
    public string Address => Origin.Person;

    public string Range => Origin.Range;
}
