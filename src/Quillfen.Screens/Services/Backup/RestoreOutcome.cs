namespace Quillfen.Screens.Services;

/// <summary>How a restore ended, and so what the player is told.</summary>
public enum RestoreOutcome
{
    Restored,

    /// <summary>What was typed cannot be a token.</summary>
    NotAToken,

    /// <summary>No backup has the token: none ever had, or it has been used or has expired.</summary>
    Unknown,

    /// <summary>The backups could not be reached, or another backup or restore was under way.</summary>
    Unreachable,

    /// <summary>The archive holds no whole save.</summary>
    Damaged,

    /// <summary>The restored files could not be written.</summary>
    NotWritten,
}
