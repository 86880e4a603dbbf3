namespace Quillfen.Screens.Ui;

/// <summary>A handful of small pictures thrown up from one point, which tumble, fall and are gone.</summary>
public sealed class Burst : Node
{
    private const float Duration = 1.3f;
    private const float GoldenRatio = 0.618034f;

    private readonly float reach;

    public Burst(string sprite, int count, float reach)
    {
        (this.reach, Floats) = (reach, true);
        for (var i = 0; i < count; i++)
            Add(Art(sprite, 30 + i % 3 * 10, 30 + i % 3 * 10));
        this.Perform(UI.Tween(Duration, Fly));
    }

    public static Burst OfStars(float reach = 300) => new("icons/Star", 16, reach);

    public static Burst OfCoins() => new("icons/Gold", 14, 280);

    // The spread comes from the index: a show must not draw from the game's random numbers.
    private void Fly(float progress)
    {
        var travelled = 1 - MathF.Pow(1 - progress, 3);
        for (var i = 0; i < Children.Count; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * (-0.15f + 1.3f * i / (Children.Count - 1)));
            var speed = 0.55f + 0.45f * (i * GoldenRatio % 1);
            Children[i].Offset = reach * (new Vector2(cos, sin) * speed * travelled - new Vector2(0, 0.6f * progress * progress));
            Children[i].Rotation = -cos * 300 * progress;
        }
        Alpha = Math.Min(1, 3 * (1 - progress));
    }
}
