namespace Quillfen.Screens.BattleScreen;

public static class NumberPopUp
{
    /// <summary>A number that jumps out of the middle of a node, lands at its foot, rests and fades.</summary>
    /// <param name="animationTimeSpeed">Multiplies the playing time, which is 1.8 seconds at 1.</param>
    public static Routine ShowRightDownNumerEnumerator(this NumberMaster master, int value, Node area, float animationTimeSpeed = 1)
    {
        var numbers = area.Add(new Node().Named("Numbers"));
        for (var (digit, rest) = (0, Math.Max(value, 0)); digit == 0 || rest > 0; digit++, rest /= 10)
            master.CreateNumber(digit, rest % 10, numbers);

        var size = master.DigitSize();
        var peak = size * new Vector2(0.5f, 1.5f);
        var foot = new Vector2(size.X * 1.5f, -area.Box.Y / 2);
        return UI.Sequence(
            UI.Tween(0.3f * animationTimeSpeed, progress => (numbers.Offset, numbers.Alpha) = (peak * progress, progress)),
            UI.Tween(0.3f * animationTimeSpeed, progress => numbers.Offset = Vector2.Lerp(peak, foot, progress)),
            UI.Wait(animationTimeSpeed),
            UI.AlphaAnimation(numbers, 1, 0, 0.2f * animationTimeSpeed),
            UI.Do(numbers.Destroy));
    }

    /// <param name="digit">The place, counted from the units.</param>
    public static Node CreateNumber(this NumberMaster master, int digit, int number, Node target)
    {
        var size = master.DigitSize();
        return target.Add(new Image(master.numberSpriteAtlas.GetSprite($"{number}")).Named("Number").At(-(digit + 0.5f) * size.X, size.Y));
    }

    private static Vector2 DigitSize(this NumberMaster master) => master.numberSpriteAtlas.GetSprite("0")?.Size ?? Vector2.Zero;
}
