namespace Quillfen.Engine.Hosting;

/// <summary>The source of every draw that the rules make.</summary>
public interface IRandom
{
    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/> - 1, or <paramref name="min"/> when they are equal.</summary>
    int Range(int min, int max);

    void Seed(int seed);
}
