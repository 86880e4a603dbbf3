namespace Quillfen.Tests.Support;

/// <summary>
/// Gives the listed draws in order, and fails on a draw too many or one that is out of the range asked for. A draw of <see cref="Top"/>
/// is the last value of whatever range is asked, so that a range whose end moves is seen.
/// </summary>
public sealed class ScriptedRandom(params int[] draws) : IRandom
{
    public const int Top = int.MaxValue;

    private readonly Queue<int> draws = new(draws);

    public static void Install(params int[] draws) => Host.Random = new ScriptedRandom(draws);

    /// <summary>Runs something that must take exactly these draws.</summary>
    public static void With(int[] draws, Action action)
    {
        var (usual, script) = (Host.Random, new ScriptedRandom(draws));
        Host.Random = script;
        action();
        Assert.Empty(script.draws);
        Host.Random = usual;
    }

    /// <inheritdoc cref="With(int[], Action)"/>
    public static T With<T>(int[] draws, Func<T> make)
    {
        T made = default!;
        With(draws, () => { made = make(); });
        return made;
    }

    public int Range(int min, int max)
    {
        Assert.True(draws.TryDequeue(out var draw), $"An unscripted draw from {min} to {max}.");
        if (draw == Top)
            return Math.Max(min, max - 1);
        Assert.InRange(draw, min, Math.Max(min, max - 1));
        return draw;
    }

    public void Seed(int seed)
    {
    }
}
