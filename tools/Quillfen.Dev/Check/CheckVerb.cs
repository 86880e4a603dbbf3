namespace Quillfen.Dev.Check;

public sealed class CheckVerb : IVerb
{
    public string Name => "check";

    public string Usage => "lists every fault of the designs, talks, texts, pictures and sounds";

    public static List<string> Findings()
    {
        using var host = new HeadlessHost();
        var content = new CheckedContent(host, new DesignLibrary());
        List<string> findings = [.. content.Library.Problems.Select(problem => problem.ToString())];
        findings.AddRange(Discovery.All<ICheck>().SelectMany(check => check.Findings(content)));
        findings.AddRange(host.Logged.Where(line => line.Level == Log.Level.Missing).Select(line => $"Missing {line.Message}."));
        return [.. findings.Distinct()];
    }

    public bool Run(Arguments arguments)
    {
        var findings = Findings();
        findings.ForEach(Console.WriteLine);
        Console.WriteLine($"Findings: {findings.Count}");
        return findings.Count == 0;
    }
}
