namespace Quillfen.Screens.Services;

/// <summary>A purchase that the player has confirmed at the store.</summary>
public sealed record Purchase(string ProductId);
