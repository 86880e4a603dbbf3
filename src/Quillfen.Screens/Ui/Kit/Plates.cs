namespace Quillfen.Screens.Ui;

/// <summary>The plates that every screen is made of.</summary>
public static class Plates
{
    /// <summary>A panel that stands on a picture.</summary>
    public static readonly Plate Panel = new(Palette.PanelTop, Palette.PanelBottom) { RimWidth = 2.5f };

    public static readonly Plate Window = Panel with { Radius = 26, InkWidth = 4, RimWidth = 3.5f, IsOrnate = true };

    /// <summary>A strip from edge to edge of the screen; let it overhang them a little.</summary>
    public static readonly Plate Strip = Panel with { Radius = 0 };

    /// <summary>A raised row or tile inside a panel.</summary>
    public static readonly Plate Tile = new(Color.Hex(0x454076), Color.Hex(0x2e2a56))
    { InkWidth = 2, RimWidth = 1.5f, RimTop = Color.Hex(0x7b74b8), RimBottom = Color.Hex(0x3c376b) };

    public static readonly Plate ChosenTile = Tile with { RimWidth = 3, RimTop = Palette.PaleGold, RimBottom = Palette.Gold };

    /// <summary>A sunken area inside a panel.</summary>
    public static readonly Plate Well = new(Palette.Night, Color.Hex(0x17142e))
    { Radius = 14, InkWidth = 0, RimWidth = 1.5f, RimTop = Color.Hex(0x0b0918), RimBottom = Color.Hex(0x413c70) };

    /// <summary>A dark, translucent ground for text on a picture.</summary>
    public static readonly Plate Veil = new(Palette.Night.WithAlpha(0.72f), Palette.Night.WithAlpha(0.72f)) { Radius = Plate.Round, InkWidth = 0 };

    public static readonly Plate Parchment = new(Palette.ParchmentTop, Palette.ParchmentBottom) { RimWidth = 2.5f, RimTop = Palette.Gold };

    /// <summary>The next thing to do: one to a screen.</summary>
    public static readonly Plate GoldButton = new(Color.Hex(0xf3c85f), Color.Hex(0xb07626)) { Radius = Plate.Round, RimWidth = 3, Gloss = 0.45f };

    public static readonly Plate Button = GoldButton with { Top = Color.Hex(0x4a4580), Bottom = Color.Hex(0x252247), RimWidth = 2.5f, Gloss = 0.12f };

    /// <summary>A button that costs prayer.</summary>
    public static readonly Plate PrayerButton = GoldButton with { Top = Color.Hex(0x9a7cf0), Bottom = Color.Hex(0x4d35a8), Gloss = 0.3f };

    /// <summary>A button that gives something up.</summary>
    public static readonly Plate RedButton = GoldButton with { Top = Color.Hex(0xc4524a), Bottom = Color.Hex(0x74222a), Gloss = 0.25f };

    public static readonly Plate Track = Well with { Radius = Plate.Round };

    public static readonly Plate GoldFill = new(Palette.PaleGold, Color.Hex(0xb97f28)) { Radius = Plate.Round, InkWidth = 0, Gloss = 0.35f };

    public static readonly Plate GreenFill = GoldFill with { Top = Color.Hex(0x8be07a), Bottom = Color.Hex(0x2f9e52) };

    public static readonly Plate BlueFill = GoldFill with { Top = Color.Hex(0x7cc4ff), Bottom = Color.Hex(0x2f6fd0) };

    public static readonly Plate RedFill = GoldFill with { Top = Color.Hex(0xff8a70), Bottom = Color.Hex(0xc23a34) };
}
