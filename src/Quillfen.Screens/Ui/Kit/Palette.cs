/*
 * Holds the colours that plates, ribbons and dialogs share, each fixed once from a hex value.
 * Translucent shades are derived where they are used, through WithAlpha. A change here spreads
 * widely: PaleGold, for one, is both the default rim of a plate and the face of the gold fill.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The colours of the interface.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x1b1428);
    public static readonly Color Night = Color.Hex(0x110f24);
    public static readonly Color PanelTop = Color.Hex(0x33305c);
    public static readonly Color PanelBottom = Color.Hex(0x1a1833);
    public static readonly Color Edge = Color.Hex(0x5d5794);
    public static readonly Color PaleGold = Color.Hex(0xffe9a0);
    public static readonly Color Gold = Color.Hex(0xd9a13b);
    public static readonly Color DarkGold = Color.Hex(0x9a6420);
    public static readonly Color ParchmentTop = Color.Hex(0xfbf1d5);
    public static readonly Color ParchmentBottom = Color.Hex(0xe2cc9a);
    public static readonly Color Weapon = Color.Hex(0x9c3532);
    public static readonly Color Armor = Color.Hex(0x2c5a9c);
    public static readonly Color Quiet = Color.Hex(0xbdb6d8);
}
