namespace Quillfen.Screens.Ui;

/// <summary>The likeness of a card that has been played, on its way to a target. It takes no taps.</summary>
public sealed class FlyingCard : Image
{
    public FlyingCard(IPicture likeness) : base(likeness) => IsMomentary = true;

    /// <summary>Makes a copy that flies to a point of the canvas and then removes itself.</summary>
    public void RunMoveCard(Vector2 position, Node parentGameObject, float animationTime)
    {
        var copy = parentGameObject.Add(new FlyingCard(Picture!) { Zoom = Zoom, Scale = Scale });
        copy.WorldPosition = WorldPosition;
        copy.Perform(UI.Sequence(copy.Glide(parentGameObject.ToLocal(position), 0.2f, animationTime), copy.Linger()));
    }

    internal Routine Glide(Vector2 position, float scale, float time)
    {
        var (offsetFrom, scaleFrom) = (Offset, Scale);
        return UI.Tween(time, progress =>
        {
            Offset = Vector2.Lerp(offsetFrom, position - Position, progress);
            Scale = Vector2.Lerp(scaleFrom, new Vector2(scale), progress);
        });
    }

    // A kept copy stands still, so whatever it hides stays hidden.
    private Routine Linger() => !PlayerPrefsEx.GetBool(PlayerPrefsKeys.ShowLastCard)
        ? UI.Sequence()
        : UI.Sequence(UI.Do(() => (Scale, IsMomentary) = (new Vector2(2 / 3f), false)), UI.AlphaAnimation(this, 0, 1, 0.5f), UI.AlphaAnimation(this, 1, 0, 0.3f));
}
