/*
 * Fills the node's arranged box with a colour that can change without a new layout.
 */
namespace Quillfen.Engine.Widgets;

/// <summary>A rectangle of one colour.</summary>
public class Solid(Color color) : Node
{
    public Color Color { get; set; } = color;

    protected override void Draw(DrawList list, in DrawState state) => list.AddRectangle(ArrangedBox, Color, state);
}
