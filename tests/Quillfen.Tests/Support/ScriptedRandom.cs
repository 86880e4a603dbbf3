namespace Quillfen.Tests.Support;

/// <summary>Gives the listed draws in order, and fails on a draw too many or one that is out of the range asked for.</summary>
public sealed class ScriptedRandom(params int[] draws) : IRandom
{
    private readonly Queue<int> draws = new(draws);

    public int Remaining => draws.Count;

    public static ScriptedRandom Install(params int[] draws)
    {
        var random = new ScriptedRandom(draws);
        Host.Random = random;
        return random;
    }

    public int Range(int min, int max)
    {
        Assert.True(draws.TryDequeue(out var draw), $"An unscripted draw from {min} to {max}.");
        Assert.InRange(draw, min, Math.Max(min, max - 1));
        return draw;
    }

    public void Seed(int seed)
    {
    }
}
