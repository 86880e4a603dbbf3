namespace Quillfen.Online;

/// <summary>Who makes a call, and when.</summary>
/// <param name="Installation">The digest of the installation's key.</param>
/// <param name="Address">The network address that limits are counted against.</param>
/// <param name="Now">The service's own time, universal.</param>
public sealed record Caller(string Installation, string Address, DateTime Now);
