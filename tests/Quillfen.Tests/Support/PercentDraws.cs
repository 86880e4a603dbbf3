namespace Quillfen.Tests.Support;

/// <summary>
/// Gives the listed draws to the percent rolls in turn, and the last of them again once they run out; any other range gives its least
/// value. Keeps every range asked, so that a test sees a range move as well as a threshold.
/// </summary>
public sealed class PercentDraws(params int[] draws) : IRandom
{
    private int next;

    public List<(int Min, int Max)> Asked { get; } = [];

    /// <summary>Runs something with these draws, and gives the ranges that it asked for.</summary>
    public static List<(int Min, int Max)> With(int[] draws, Action action)
    {
        var (usual, script) = (Host.Random, new PercentDraws(draws));
        Host.Random = script;
        try
        {
            action();
        }
        finally
        {
            Host.Random = usual;
        }
        return script.Asked;
    }

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        if ((min, max) != (0, 100))
            return min;
        var draw = draws[Math.Min(next++, draws.Length - 1)];
        Assert.InRange(draw, 0, 99);
        return draw;
    }

    public void Seed(int seed)
    {
    }
}
