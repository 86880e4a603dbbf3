namespace Quillfen.Screens.BattleScreen;

/// <summary>
/// Holds names and numbers on a layer in front of the cards in flight, over the place that they belong to, so that no card that is
/// played hides them. It follows the place as it moves, grows and fades, and shows only while the place does.
/// </summary>
public sealed class LabelFrame : Node
{
    private readonly Node place;

    public LabelFrame(Node place, Vector2 size)
    {
        this.place = place;
        Name = place.Name;
        Size = size;
    }

    public void Follow()
    {
        (Scale, Alpha) = (place.Scale, place.IsShown ? AlphaOf(place) : 0);
        // By the offset, which costs no layout: the layer is not scaled, so a step on the canvas is the same step here.
        if (place.IsShown)
            Offset += place.WorldPosition - WorldPosition;
    }

    protected override void Update() => Follow();

    private static float AlphaOf(Node node) => node.Alpha * (node.Parent is { } parent ? AlphaOf(parent) : 1);
}
