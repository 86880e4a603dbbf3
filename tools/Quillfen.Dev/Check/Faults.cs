namespace Quillfen.Dev.Check;

internal static class Faults
{
    /// <summary>The faults of a score or an animation under its name. A mistake in its text is one of them, and does not end the check.</summary>
    public static List<string> Of(string subject, Func<IEnumerable<string>> find)
    {
        try
        {
            return [.. find().Select(fault => $"{subject}: {fault}")];
        }
        catch (FormatException mistake)
        {
            return [$"{subject}: {mistake.Message}"];
        }
    }
}
