using System.Text.RegularExpressions;

namespace Quillfen.Dev.Check;

/// <summary>
/// The unit that each language writes beside a number of a text: a translation that turns hours into days keeps its placeholders, so only the
/// words beside them tell.
/// </summary>
internal static partial class UnitWords
{
    // Each language's words for a unit, as they follow a number, longest first where one begins another.
    private static readonly Dictionary<string, (string Unit, Regex After)[]> Units = new()
    {
        ["en"] = [("seconds", Word("seconds?|secs?|s")), ("minutes", Word("minutes?|mins?")), ("hours", Word("hours?|hrs?|h")), ("days", Word("days?")), ("percent", Word("percent|per cent"))],
        ["es"] = [("seconds", Word("segundos?|s")), ("minutes", Word("minutos?|min")), ("hours", Word("horas?|h")), ("days", Word("días?")), ("percent", Word("por ciento"))],
        ["ja"] = [("seconds", Glyphs("秒")), ("minutes", Glyphs("分")), ("hours", Glyphs("時間")), ("days", Glyphs("日")), ("percent", Glyphs("パーセント"))],
        ["zh"] = [("seconds", Glyphs("秒")), ("minutes", Glyphs("分钟|分")), ("hours", Glyphs("个?小时|个?钟头")), ("days", Glyphs("天|日")), ("percent", Glyphs("个?百分点"))],
    };

    /// <summary>
    /// The languages whose unit beside a number differs from the one that most of the others write there, with the unit of each side. A text
    /// whose languages agree, or where none writes a unit, has none.
    /// </summary>
    public static IEnumerable<(string Language, string Unit, string Others, string Placeholder)> Differing(IReadOnlyDictionary<string, string> byLanguage)
    {
        var written = byLanguage.Where(text => Units.ContainsKey(text.Key) && text.Value != "").ToList();
        var placeholders = written.SelectMany(text => NumberPlaceholder().Matches(text.Value).Select(match => match.Value)).Distinct().Order();
        foreach (var placeholder in placeholders)
        {
            var units = written.ToDictionary(text => text.Key, text => UnitAfter(text.Key, text.Value, placeholder));
            if (units.Values.All(unit => unit == "no unit"))
                continue;
            var most = units.Values.CountBy(unit => unit).MaxBy(count => count.Value);
            if (most.Value * 2 <= units.Count)
                continue;
            foreach (var (language, unit) in units.Where(language => language.Value != most.Key).OrderBy(language => language.Key))
                yield return (language, unit, most.Key, placeholder);
        }
    }

    private static string UnitAfter(string language, string text, string placeholder)
    {
        var found = new HashSet<string>();
        foreach (Match match in Regex.Matches(text, Regex.Escape(placeholder) + @"(?!\d)"))
        {
            var after = text[(match.Index + match.Length)..];
            if (Percent().IsMatch(after))
                found.Add("percent");
            else if (Units[language].FirstOrDefault(unit => unit.After.IsMatch(after)) is { Unit: { } unit })
                found.Add(unit);
        }
        return found.Count == 0 ? "no unit" : string.Join(" and ", found.Order());
    }

    private static Regex Word(string words) => new($@"^\s?(?:{words})(?!\p{{L}})", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private static Regex Glyphs(string glyphs) => new($"^\\s?(?:{glyphs})");

    [GeneratedRegex(@"%\d")]
    private static partial Regex NumberPlaceholder();

    // A percent sign after a number that no digit follows, since "%1%2" is two numbers side by side.
    [GeneratedRegex(@"^\s?%(?!\d)")]
    private static partial Regex Percent();
}
