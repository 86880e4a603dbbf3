namespace Quillfen.Desktop;

/// <summary>A reason for not starting that the player can act on, in one line.</summary>
internal sealed class CannotStartException(string reason) : Exception(reason);
