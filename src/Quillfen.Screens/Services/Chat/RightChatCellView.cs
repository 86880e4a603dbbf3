namespace Quillfen.Screens.Services;

/// <summary>One of the player's own messages.</summary>
public sealed class RightChatCellView()
    : LeftChatCellView(Plates.Parchment with { Top = Color.Hex(0xdff5e4), Bottom = Color.Hex(0xa5d8c0) }, isMirrored: true);
