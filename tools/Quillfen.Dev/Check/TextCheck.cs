/*
 * Compares the translations of each text in the JSON files, and looks in the loaded content for
 * names, descriptions and help texts that are absent. InFile parses one file, finds its texts and
 * passes each to FaultsOf, which sets the languages side by side. Unnamed and HelpKeysOf work from
 * the loaded designs and cards instead, because a text that was never written leaves nothing in a
 * file to compare.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quillfen.Dev.Check;

/// <summary>Every text is there in every language, with the same placeholders.</summary>
public sealed partial class TextCheck : ICheck
{
    // Names and short terms are often alike in two languages; a sentence never is.
    private const int LongestSharedText = 24;

    /// <summary>
    /// RootCauses.Restates cuts this off the end of a finding to compare what stands before it, so
    /// a finding that uses it must end with it.
    /// </summary>
    internal const string DifferentPlaceholders = "has different placeholders in different languages.";

    private static readonly string[] Languages = [.. Localization.LanguagesByCode.Keys];

    public IEnumerable<string> Findings(CheckedContent content) =>
    [
        .. AssetFiles.In("text").Concat(AssetFiles.In("designs")).Concat(AssetFiles.In("talks"))
            .SelectMany(file => InFile(file, AssetFiles.ReadBytes(file))),
        .. Unnamed(content),
        .. content.Cards.Values.SelectMany(HelpKeysOf).Where(key => !LocalizeMaster.Help.IsExist(key)).Select(key => MissingText("Help", key)),
    ];

    internal static IEnumerable<string> InFile(string file, byte[] json)
    {
        // The collection expression runs the whole query inside the try. Returned as a lazy query,
        // it would throw in the caller, past the catch.
        try
        {
            // In these files the value of each entry is itself a text; in the others the texts lie
            // deeper, and TextsIn searches for them.
            var holdsOnlyTexts = file.StartsWith("text/") || file == DesignFamily.SpeakersFile;
            return
            [
                .. from entry in JsonElement.Parse(json, new JsonDocumentOptions { AllowDuplicateProperties = false }).EnumerateObject()
                   from text in holdsOnlyTexts ? [entry.Value] : TextsIn(entry.Value)
                   from fault in FaultsOf(text)
                   select new DesignProblem(file, entry.Name, fault).ToString(),
            ];
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // Reached by broken JSON, a key written twice, or a value of the wrong kind, such as a
            // number where a text should be. This one finding then stands for the whole file.
            return [$"{file}: {error.Message}"];
        }
    }

    /// <summary>The finding of a text key that the game asks a table for in vain, naming the file that the key belongs in.</summary>
    internal static string MissingText(string table, string key)
    {
        // RootCauses pairs this file and key with an unused key of the same file to recognise a
        // misspelling, so the path must be the one that UnusedTextCheck would name.
        var file = AssetFiles.Exists($"text/tables/{table}.json") ? $"text/tables/{table}.json" : $"text/{table}.json";
        return new DesignProblem(file, key, "The text is missing.").ToString();
    }

    /// <summary>
    /// A member whose name starts with LC is taken whole as a text and not searched further; other
    /// objects and arrays are searched to any depth.
    /// </summary>
    private static IEnumerable<JsonElement> TextsIn(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => json.EnumerateObject().SelectMany(member => member.Name.StartsWith("LC") ? [member.Value] : TextsIn(member.Value)),
        JsonValueKind.Array => json.EnumerateArray().SelectMany(TextsIn),
        _ => [],
    };

    private static IEnumerable<string> FaultsOf(JsonElement text)
    {
        // A language given twice would throw here, but the parser has already refused duplicate
        // properties. A null becomes "" and so counts as lacking.
        var byLanguage = text.EnumerateObject().ToDictionary(member => member.Name, member => member.Value.GetString() ?? "");
        var lacking = Languages.Where(language => string.IsNullOrWhiteSpace(byLanguage.GetValueOrDefault(language))).ToList();
        // Empty translations are left out, so that a text without its Japanese is told as lacking
        // ja and not also as having different placeholders.
        var written = byLanguage.Values.Where(value => value != "").ToList();
        var shown = Quoted(byLanguage.GetValueOrDefault("en", written.FirstOrDefault() ?? ""));
        var units = UnitWords.Differing(byLanguage).Select(differing =>
            $"{shown} has {differing.Unit} beside {differing.Placeholder} in {differing.Language}, where the other languages have {differing.Others}.");
        return units.Concat(CheckedContent.Broken(
            (lacking.Count == 0, $"{shown} lacks {string.Join(", ", lacking)}."),
            (byLanguage.Keys.All(Languages.Contains), $"{shown} has an unknown language."),
            (written.Select(PlaceholdersOf).Distinct().Count() <= 1, $"{shown} {DifferentPlaceholders}"),
            (written.Where(value => value.Count(char.IsLetter) > LongestSharedText).CountBy(value => value).All(same => same.Value == 1),
                $"{shown} is the same in two languages.")));
    }

    /// <summary>A text as a finding quotes it: whole, on the finding's one line.</summary>
    internal static string Quoted(string text) => $"\"{text.ReplaceLineEndings(" ")}\"";

    /// <summary>
    /// Neither order nor repetition counts: "%2 %1 %1" and "%1 %2" both give "%1 %2".
    /// </summary>
    private static string PlaceholdersOf(string text) => string.Join(" ", Placeholder().Matches(text).Select(match => match.Value).Distinct().Order());

    // A text that is left out of its design altogether is not seen in the file.
    private static IEnumerable<string> Unnamed(CheckedContent content)
    {
        NamedMaster[] designs =
        [
            .. content.Cards.Keys, .. content.Jobs, .. content.Characters, .. content.Monsters,
            .. content.Areas, .. content.Maps, .. content.Buildings, .. content.Talks,
        ];
        // A design that is no DescribedMaster gives null here, which is not "", so no description
        // is asked of it.
        return designs.SelectMany(design => content.Broken(design,
            (design.GetName() != "", "It has no name."),
            ((design as DescribedMaster)?.GetDetail() != "", "It has no description.")));
    }

    /// <summary>
    /// Rows without a help key are dropped. A weapon of kind Sword adds WeaponSword, while armour
    /// adds its bare kind; a card that is neither would fail the cast.
    /// </summary>
    private static IEnumerable<string> HelpKeysOf(Card card) =>
        card.ParamDatas().Select(row => row.helpKey).OfType<string>().Append(card is Weapon weapon ? $"Weapon{weapon.kind}" : $"{((Armor)card).kind}");

    /// <summary>
    /// The brace is left open on purpose of matching: {0} and {0:F1} both give "{0", so a different
    /// number format is no difference.
    /// </summary>
    [GeneratedRegex(@"%(Hero\d?|Enemy)%|%\d|\{\d+")]
    private static partial Regex Placeholder();
}
