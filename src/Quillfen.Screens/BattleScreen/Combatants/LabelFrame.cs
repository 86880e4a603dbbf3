namespace Quillfen.Screens.BattleScreen;

/// <summary>
/// Holds a view's names and numbers on a layer in front of the cards in flight, over the view's own place, so that no card that is
/// played hides them. It follows the place as it moves and grows, and shows only while the place does.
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
        (Scale, Alpha) = (place.Scale, place.IsShown ? 1 : 0);
        // By the offset, which costs no layout: the layer is not scaled, so a step on the canvas is the same step here.
        if (place.IsShown)
            Offset += place.WorldPosition - WorldPosition;
    }

    protected override void Update() => Follow();
}
