namespace Quillfen.Tests.Support;

/// <summary>Always draws the least value, so that every percent roll succeeds.</summary>
public sealed class LowestDraws : IRandom
{
    public int Range(int min, int max) => min;

    public void Seed(int seed)
    {
    }
}
