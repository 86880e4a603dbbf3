namespace Quillfen.Dev.Campaign;

/// <summary>A range in which every one of some measured values must lie.</summary>
public sealed record Target(string Name, double Least, double Most, double[] Measured)
{
    public bool IsMet => Measured.All(value => value >= Least && value <= Most);

    public override string ToString() =>
        FormattableString.Invariant($"{(IsMet ? "ok  " : "MISS")}  {Name}: {Span(Measured.Min(), Measured.Max())} (wanted {Span(Least, Most)})");

    private static FormattableString Span(double low, double high) => low == high ? $"{low:0.#}" : (FormattableString)$"{low:0.#} to {high:0.#}";
}
