namespace Quillfen.Rules.Content;

internal static class Percent
{
    /// <summary>The value raised by a percentage, or lowered by a negative one. The change is truncated toward zero.</summary>
    public static int PlusPercent(this int value, int percent) => value + value * percent / 100;

    /// <summary>A percentage of the card-point scale, in points.</summary>
    public static int OfGauge(int percent) => GameSettings.MaxCardPoint * percent / 100;
}
