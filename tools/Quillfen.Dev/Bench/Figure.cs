namespace Quillfen.Dev.Bench;

/// <summary>A measurement, as it is printed, and whether it meets its bar.</summary>
public sealed record Figure(string What, string Result, bool Met)
{
    /// <summary>A value that may be at most <paramref name="bar"/> times its floor.</summary>
    public static Figure Ratio(string what, double value, double floor, string unit, double bar) =>
        new(what, $"{value:0.00} {unit}, floor {floor:0.00} {unit}: {value / floor:0.00}x (bar {bar}x)", value <= floor * bar);

    public static Figure AtMost(string what, double value, string unit, double bar) =>
        new(what, $"{value:0.##} {unit} (bar {bar} {unit})", value <= bar);
}
