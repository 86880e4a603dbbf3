namespace Quillfen.Screens.Services;

/// <summary>How a restore ended, and so what the player is told.</summary>
public enum RestoreOutcome
{
    Restored,

    /// <summary>What was typed cannot be a token.</summary>
    NotAToken,

    /// <summary>No backup has the token: none ever had, or it has been used or has expired.</summary>
    Unknown,

    /// <summary>The backups could not be reached.</summary>
    Unreachable,

    /// <summary>The backups turned the game away: it is not signed in, or its account may not restore.</summary>
    Refused,

    /// <summary>The setting Server is not an address that the game may call.</summary>
    NotAServer,

    /// <summary>Another backup or restore was under way.</summary>
    Busy,

    /// <summary>The archive holds no whole save.</summary>
    Damaged,

    /// <summary>The restored files could not be written.</summary>
    NotWritten,
}
