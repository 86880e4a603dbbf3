namespace Quillfen.Dev.Check;

public sealed class CheckVerb : IVerb
{
    private const string Picture = "picture ";
    private const string Text = "text ";

    public string Name => "check";

    public string Usage => ": lists every fault of the designs, talks, texts, pictures and sounds";

    public Grammar Grammar => Grammar.Bare;

    public static List<string> Findings() => Findings(new DesignLibrary());

    /// <summary>The findings about a library other than the game's own, such as the game's own with one design more.</summary>
    public static List<string> Findings(DesignLibrary designs)
    {
        using var host = new HeadlessHost();
        return Findings(new CheckedContent(host, designs), Discovery.All<ICheck>());
    }

    /// <summary>
    /// One finding for each fault, the cause before what it causes: a design that cannot be read, or a next map that leads back, comes first,
    /// and what only follows from it is left out.
    /// </summary>
    public static List<string> Findings(CheckedContent content, IEnumerable<ICheck> checks)
    {
        List<string> causes =
        [
            .. RootCauses.Of(content.Library.Problems),
            .. content.Loops.Select(loop => content.About(loop.Area,
                $"Its nextMapMasterReference leads back to map \"{loop.Map.GetMasterName()}\", which the player has come to already.")),
        ];
        List<string> findings = [.. causes];
        findings.AddRange(checks.Where(check => causes.Count == 0 || !check.JudgesTheWhole).SelectMany(check => check.Findings(content)));
        var told = string.Join('\n', findings);
        findings.AddRange(content.Host.Logged.Where(line => line.Level == Log.Level.Missing).Select(line => Missing(line.Message))
            .Where(missing => !told.Contains(missing.What)).Select(missing => missing.Finding));
        return RootCauses.WithoutRepeats(findings);
    }

    public bool Run(Arguments arguments)
    {
        var findings = Findings();
        findings.ForEach(Console.WriteLine);
        Console.WriteLine($"Findings: {findings.Count}");
        return findings.Count == 0;
    }

    /// <summary>What the game looked for in vain, and the finding that tells of it, which names the file to write or to add to.</summary>
    private static (string What, string Finding) Missing(string sought)
    {
        if (sought.StartsWith(Picture, StringComparison.Ordinal))
        {
            var file = $"art/{sought[Picture.Length..]}.svg";
            return (file, $"{file} is missing.");
        }
        if (sought.StartsWith(Text, StringComparison.Ordinal) && sought[Text.Length..].Split('.', 2) is [var table, var key])
        {
            var finding = TextCheck.MissingText(table, key);
            return (finding, finding);
        }
        return (sought, $"Missing {sought}.");
    }
}
