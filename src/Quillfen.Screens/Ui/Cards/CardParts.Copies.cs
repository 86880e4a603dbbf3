namespace Quillfen.Screens.Ui;

// The copies that rise and fly when a card is played. They take no taps.
public sealed partial class CardParts
{
    private static readonly Vector2 Rise = new(0, 150);

    private bool isCopy;

    /// <summary>Makes a copy that rises and grows, and completes with it. The caller destroys the copy.</summary>
    public async Task<CardParts> RunTapAnimation(Node parentGameObject, float animationTime)
    {
        var copy = CopyUnder(parentGameObject);
        await copy.Play(copy.Glide(copy.Position + Rise, 1.2f, animationTime));
        return copy;
    }

    /// <summary>Makes a copy that flies to a point of the canvas and then removes itself.</summary>
    public void RunMoveCard(Vector2 position, Node parentGameObject, float animationTime)
    {
        var copy = CopyUnder(parentGameObject);
        copy.StartRoutine(UI.Sequence(copy.Glide(parentGameObject.ToLocal(position), 0.2f, animationTime), copy.Linger(), UI.Do(copy.Destroy)));
    }

    private CardParts CopyUnder(Node parent)
    {
        var copy = parent.Add(new CardParts { Size = Size, Zoom = Zoom, Scale = Scale, isCopy = true }.Floating());
        copy.Render(Kind.Normal, card, null, isInBattle);
        copy.RenderCostBar(0);
        copy.WorldPosition = WorldPosition;
        return copy;
    }

    private Routine Glide(Vector2 position, float scale, float time)
    {
        var (offsetFrom, scaleFrom) = (Offset, Scale);
        return UI.Tween(time, progress =>
        {
            Offset = Vector2.Lerp(offsetFrom, position - Position, progress);
            Scale = Vector2.Lerp(scaleFrom, new Vector2(scale), progress);
        });
    }

    private Routine Linger() => !PlayerPrefsEx.GetBool(PlayerPrefsKeys.ShowLastCard)
        ? UI.Sequence()
        : UI.Sequence(UI.Do(() => Scale = new Vector2(2 / 3f)), UI.AlphaAnimation(this, 0, 1, 0.5f), UI.AlphaAnimation(this, 1, 0, 0.3f));
}
