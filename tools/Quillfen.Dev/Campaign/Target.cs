namespace Quillfen.Dev.Campaign;

/// <summary>A range in which every one of some measured values must lie.</summary>
public sealed record Target(string Name, double Least, double Most, double[] Measured)
{
    // A 90 % interval: of thirty areas, about one would miss by chance alone at 95 %, and few at this with a plain fault at 100 %.
    private const double Z = 1.645;

    /// <summary>What each measured value is of, so that a miss can name it.</summary>
    public string[]? Labels { get; init; }

    /// <summary>
    /// For a percentage of campaigns, how many campaigns each value counts. Such a value misses only when the range lies beyond what those
    /// campaigns could measure by chance: one campaign's 100 % says little, twenty's says much.
    /// </summary>
    public int[]? Campaigns { get; init; }

    public bool IsMet => Misses().Count == 0;

    public override string ToString()
    {
        var missed = Labels is null ? "" : string.Join(", ", Misses().Select(miss => FormattableString.Invariant($"{Labels[miss]} at {Measured[miss]:0.#}")));
        return FormattableString.Invariant(
            $"{(IsMet ? "ok  " : "MISS")}  {Name}: {(Measured.Length == 0 ? "none" : Span(Measured.Min(), Measured.Max()))} (wanted {Span(Least, Most)}){(missed == "" ? "" : $"; outside: {missed}")}");
    }

    private List<int> Misses() => [.. Enumerable.Range(0, Measured.Length).Where(index => !Reaches(index))];

    private bool Reaches(int index)
    {
        var value = Measured[index];
        if (Campaigns is null || value >= Least && value <= Most)
            return value >= Least && value <= Most;
        var (low, high) = Interval(value / 100, Campaigns[index]);
        return high * 100 >= Least && low * 100 <= Most;
    }

    /// <summary>The Wilson interval of a share measured over some trials.</summary>
    private static (double Low, double High) Interval(double share, int trials)
    {
        var spread = Z * Z / trials;
        var centre = (share + spread / 2) / (1 + spread);
        var half = Z * Math.Sqrt(share * (1 - share) / trials + spread / (4 * trials)) / (1 + spread);
        return (centre - half, centre + half);
    }

    private static FormattableString Span(double low, double high) => low == high ? $"{low:0.#}" : (FormattableString)$"{low:0.#} to {high:0.#}";
}
