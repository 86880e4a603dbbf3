namespace Quillfen.Screens.BattleScreen;

public static class FrameAnimation
{
    /// <summary>Plays the animation's sound, and its frames over the whole of a node.</summary>
    /// <param name="animationTimeSpeed">Multiplies the playing time, so a larger factor is slower.</param>
    /// <param name="lastDestroy">When off, the last frame stays.</param>
    public static Routine Animation(this AnimationMaster master, Node area, float animationTimeSpeed = 1, Color? color = null, bool lastDestroy = true)
    {
        master.PlaySound();
        var frames = master.sprites;
        if (frames.Count == 0)
            yield break;

        var image = area.Add(new Image { Tint = color ?? Color.White, Upcoming = frames }.Named("Animation").Fill().Floating());
        for (var timer = new UI.Animation(master.totalTime * animationTimeSpeed); timer.IsNext();)
        {
            image.Picture = frames[Math.Min((int)(timer.timeStep * frames.Count), frames.Count - 1)];
            yield return null;
        }

        image.Picture = frames[^1];
        if (lastDestroy)
            image.Destroy();
    }
}
