/*
 * Layers a glow and a cropped character sprite over a panel plate, both inset by the same rim.
 */
namespace Quillfen.Screens.Ui;

/// <summary>A character's bust in a lit niche.</summary>
public sealed class Portrait : Image
{
    private const float Rim = 5;

    private static readonly Plate Niche = Plates.Panel with { Top = Color.Hex(0x27506b), Bottom = Color.Hex(0x1d2547) };

    private readonly Image bust;

    public Portrait() : base(Niche) => this.With(new Image(new Glow(Palette.PaleGold.WithAlpha(0.45f))).Fill(Rim), bust = new Image().Fill(Rim));

    public void Render(Character character) => Render(character.GetSprite());

    /// <summary>
    /// Null clears the picture, so a portrait that is rendered again does not keep the former
    /// character.
    /// </summary>
    public void Render(IPicture? sprite) => bust.Picture = sprite is null ? null : new Cropped(sprite, new Vector2(200, 245), Width: 370, Radius: 11);
}
