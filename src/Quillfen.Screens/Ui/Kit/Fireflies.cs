/*
 * Moves and fades a fixed set of lights by sine waves of the main loop's time, so no light keeps
 * state between frames.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Small lights that drift and blink within their box.</summary>
public sealed class Fireflies : Node
{
    private static readonly Glow Light = new(Color.Hex(0xfff3a8));

    public Fireflies(int count)
    {
        for (var i = 0; i < count; i++)
            Add(new Image(Light).Sized(16 + i % 3 * 6, 16 + i % 3 * 6));
    }

    protected override void Update()
    {
        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].Offset = Box / 2 * new Vector2(Wave(0.05, i * 2.4), Wave(0.037, i * 4.1));
            Children[i].Alpha = 0.5f + 0.5f * Wave(0.9, i * 1.7);
        }
    }

    /// <summary>
    /// The phase's fraction also varies the speed: phase 2.4 runs about 1.4 times as fast, which
    /// keeps lights out of step.
    /// </summary>
    private static float Wave(double speed, double phase) => (float)Math.Sin(MainLoop.Time * speed * (1 + phase % 1) + phase);
}
