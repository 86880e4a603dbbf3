namespace Quillfen.Online;

/// <summary>Why a call of the service failed.</summary>
public enum OnlineFailure
{
    /// <summary>The service is down, out of reach or too slow. Whether a write took place is unknown.</summary>
    Unavailable,

    /// <summary>The account is wrong, or there was no sign-in.</summary>
    NotSignedIn,

    /// <summary>A guest may not do this.</summary>
    Denied,

    /// <summary>The path, the value or the server's address is malformed.</summary>
    Invalid,

    NotFound,

    /// <summary>The key, the token or the archive exists already.</summary>
    Conflict,

    TooLarge,

    /// <summary>Too many of these lately; it may work later.</summary>
    Limited,

    /// <summary>The service's disk has no room for what was sent. It still serves what it holds.</summary>
    Full,
}
