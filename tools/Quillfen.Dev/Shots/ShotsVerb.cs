/*
 * Photographs the chosen shots in each chosen language, saves the pictures with one contact sheet
 * per language, and prints what the audit finds. Run selects shots and languages and passes each
 * pair to Take, which arranges, draws and audits one game and lends the picture to a callback. A
 * shot that throws becomes a finding, so the remaining ones are still taken.
 */
using SkiaSharp;

namespace Quillfen.Dev.Shots;

public sealed class ShotsVerb : IVerb
{
    public string Name => "shots";

    public string Usage =>
        "DIR [--only PREFIX] [--language ja|en|es|zh]: writes a PNG of every screen and contact sheets, and reports cut-off, covered or missing things";

    public Grammar Grammar => Grammar.OneWord with { Options = ["only", "language"] };

    public static IEnumerable<Shot> All => Discovery.All<IShotSet>().SelectMany(set => set.Shots);

    /// <summary>A machine whose language is that of a code such as "es".</summary>
    public static HeadlessOptions OptionsFor(string language) => new() { Language = $"{Localization.LanguagesByCode[language]}" };

    /// <summary>Arranges and draws a shot, and gives what is wrong with it.</summary>
    public static List<string> Take(Shot shot, string language, Action<SKBitmap>? keep = null)
    {
        try
        {
            using var game = shot.Arrange(OptionsFor(language));
            using var picture = Renderer.Snapshot();
            // The picture is disposed when this method returns, so the callback must save or copy
            // it before it ends.
            keep?.Invoke(picture);
            // The spread fills the list before the game is disposed; a query returned unevaluated
            // would audit a game already gone.
            return [.. ScreenAudit.Findings(game).Select(finding => $"{language}/{shot.Name}: {finding}")];
        }
        catch (Exception exception)
        {
            return [$"{language}/{shot.Name}: {exception}"];
        }
    }

    public bool Run(Arguments arguments)
    {
        if (arguments.Words is not [var folder])
            throw new UsageException();
        // Checked here because an unknown code would match no language below, and the run would
        // end without findings, as if all were well.
        if (arguments.Text("language") is { } asked && !Localization.LanguagesByCode.ContainsKey(asked))
            throw new UsageException($"There is no language \"{asked}\". The languages are: {string.Join(", ", Localization.LanguagesByCode.Keys)}");

        var shots = All.Where(shot => shot.Name.StartsWith(arguments.Text("only") ?? "", StringComparison.Ordinal)).ToList();
        List<string> findings = [];
        // Without the option each language is compared with itself, so all of them pass.
        foreach (var language in Localization.LanguagesByCode.Keys.Where(language => language == (arguments.Text("language") ?? language)))
        {
            using var sheet = new ContactSheet(Stage.Size / 2, columns: 6);
            foreach (var shot in shots)
            {
                findings.AddRange(Take(shot, language, picture =>
                {
                    picture.SavePng(Path.Combine(folder, language, $"{shot.Name}.png"));
                    sheet.Add(shot.Name, picture);
                }));
            }
            sheet.Save(Path.Combine(folder, $"sheet-{language}.png"));
        }

        if (!arguments.Has("language") && !arguments.Has("only"))
            ArtSheets.Save(Path.Combine(folder, "art"));

        findings.ForEach(Console.WriteLine);
        Console.WriteLine($"{shots.Count} screens in {folder}, {findings.Count} findings");
        return findings.Count == 0;
    }
}
