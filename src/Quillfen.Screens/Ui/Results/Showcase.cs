namespace Quillfen.Screens.Ui;

/// <summary>A sunken stage with a prize in golden light.</summary>
public sealed class Showcase : Image
{
    private static readonly Sunburst Light = new(Color.Hex(0xffc94d), Rays: 14);

    public Showcase(float height, params IEnumerable<Node> prize) : base(Plates.Well) => this.Sized(height: height).With(new Image(Light).Fill(3)).With(prize);
}
