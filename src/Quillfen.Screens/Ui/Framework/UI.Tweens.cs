namespace Quillfen.Screens.Ui;

public static partial class UI
{
    /// <summary>Gives <paramref name="apply"/> the progress in each frame, from this one on, and exactly 1 at the end.</summary>
    public static Routine Tween(float time, Action<float> apply)
    {
        for (var animation = new Animation(time); animation.IsNext();)
        {
            apply(animation.timeStep);
            yield return null;
        }
        apply(1);
    }

    public static Routine Wait(float time) => Tween(time, static _ => { });

    /// <summary>One routine after another, each starting in the frame in which the one before ends.</summary>
    public static Routine Sequence(params IEnumerable<Routine> routines)
    {
        foreach (var routine in routines)
        {
            while (routine.MoveNext())
                yield return null;
        }
    }

    /// <summary>A routine made afresh and run again each time that it ends. It has to take at least a frame.</summary>
    public static Routine Forever(Func<Routine> make) => Sequence(Enumerable.InfiniteSequence(0, 0).Select(_ => make()));

    /// <summary>A step of a <see cref="Sequence"/> that takes no time.</summary>
    public static Routine Do(Action action)
    {
        action();
        yield break;
    }

    public static Routine MoveAnimation(Node target, Vector2 moveFrom, Vector2 moveTo, float time) =>
        Showing(target, time, progress => target.Position = Vector2.Lerp(moveFrom, moveTo, progress));

    public static Routine ScaleAnimation(Node target, Vector2 scaleFrom, Vector2 scaleTo, float time) =>
        Showing(target, time, progress => target.Scale = Vector2.Lerp(scaleFrom, scaleTo, progress));

    public static Routine ScaleAnimation(Node target, float scaleFrom, float scaleTo, float time) =>
        ScaleAnimation(target, new Vector2(scaleFrom), new Vector2(scaleTo), time);

    public static Routine AlphaAnimation(Node target, float alphaFrom, float alphaTo, float time) =>
        Showing(target, time, progress => target.Alpha = float.Lerp(alphaFrom, alphaTo, progress));

    public static Routine ShowBackgroundEnumerator(Node backgroundPanel, float alpha = 132 / 255f, float animationTime = 0.8f) =>
        Tween(animationTime, progress => backgroundPanel.Alpha = alpha * progress);

    private static Routine Showing(Node target, float time, Action<float> apply) => Sequence(Do(() => target.Active = true), Tween(time, apply));

    /// <summary>The progress timer of a tween, on frame time.</summary>
    public sealed class Animation(float animationTime)
    {
        public float timeStep { get; private set; }

        public float animationTime { get; private set; } = animationTime;

        /// <summary>Advances by one frame, and tells whether the tween goes on.</summary>
        public bool IsNext() => animationTime > 0 && (timeStep += MainLoop.DeltaTime / animationTime) < 1;

        public void ReSet(float time) => (timeStep, animationTime) = (0, time);
    }
}
