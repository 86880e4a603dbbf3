namespace Quillfen.Engine.Hosting;

/// <summary>SplitMix64: small, fast, and the same sequence for a seed on every platform and runtime.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private ulong state = (ulong)seed;

    public void Seed(int seed) => state = (ulong)seed;

    public int Range(int min, int max)
    {
        var span = (long)max - min;
        var offset = (long)(((ulong)Next() * (ulong)Math.Abs(span)) >> 32);
        return (int)(span < 0 ? min - offset : min + offset);
    }

    /// <summary>A uniform number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Between(float min, float max) => min + (max - min) * (Next() / (float)uint.MaxValue);

    private uint Next()
    {
        var mixed = state += 0x9E3779B97F4A7C15;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return (uint)((mixed ^ (mixed >> 31)) >> 32);
    }
}
