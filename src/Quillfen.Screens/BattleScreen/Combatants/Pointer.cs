/*
 * Paints a downward arrowhead with a notched top, filled and then outlined, at the size it is
 * given.
 */
using SkiaSharp;

namespace Quillfen.Screens.BattleScreen;

/// <summary>The arrowhead over the player's target.</summary>
public sealed record Pointer : IPicture
{
    /// <summary>
    /// Has no size of its own, so the image that shows it must be sized, as MonsterParts does.
    /// </summary>
    public Vector2 Size => Vector2.Zero;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        // The inset leaves room for the outer half of the outline, which is 4 wide.
        var box = SKRect.Inflate(SKRect.Create(size.X, size.Y), -3, -3);
        SKPoint[] corners = [new(box.Left, box.Top), new(box.MidX, box.Top + box.Height / 5), new(box.Right, box.Top), new(box.MidX, box.Bottom)];
        using var face = Paints.Vertical(box, Color.Hex(0xff9a70), Color.Hex(0xe0281e));
        using var line = Paints.Stroke(Palette.Ink, 4);
        canvas.DrawPolygon(corners, face);
        canvas.DrawPolygon(corners, line);
    }
}
