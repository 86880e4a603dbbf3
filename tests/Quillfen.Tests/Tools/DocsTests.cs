using System.Text.Json;
using System.Text.RegularExpressions;
using Quillfen.Dev;

namespace Quillfen.Tests.Tools;

/// <summary>
/// What the documents name, as code or as a link: each file, folder, picture and design has to be there, and each <c>./dev</c> command
/// has to be one that the tool takes. A word in capitals, such as DIR or NAME, stands for whatever the reader puts there.
/// </summary>
public sealed partial class DocsTests
{
    private static readonly string Root = BuiltPrograms.RepositoryRoot;

    /// <summary>Where a relative name may lie: a document names a design file or a text by its place below the assets.</summary>
    private static readonly string[] Bases = ["", "assets", "assets/designs", "assets/text", "assets/talks"];

    /// <summary>The kinds of the repository's own files, which a document may name by their file name alone.</summary>
    private static readonly string[] SourceKinds = [".cs", ".json", ".md", ".svg", ".score", ".anim", ".targets", ".props"];

    private static readonly Lazy<HashSet<string>> DesignKeys = new(() =>
    [
        .. new[] { "designs", "talks" }.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Root, "assets", folder), "*.json"))
            .SelectMany(file => JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })
                .RootElement.EnumerateObject().Select(design => design.Name)),
    ]);

    private static readonly Lazy<ILookup<string, string>> FileNames = new(() =>
        new[] { "src", "tools", "tests", "assets", "build" }.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToLookup(Path.GetFileName, StringComparer.Ordinal)!);

    public static TheoryData<string> Documents =>
        [.. Directory.EnumerateFiles(Path.Combine(Root, "docs"), "*.md").Select(file => Path.GetRelativePath(Root, file)).Order(StringComparer.Ordinal), "README.md"];

    [Theory]
    [MemberData(nameof(Documents))]
    public void Every_file_design_and_command_that_a_document_names_is_there(string document)
    {
        var text = File.ReadAllText(Path.Combine(Root, document));
        var folder = Path.GetDirectoryName(Path.Combine(Root, document))!;
        Assert.Empty(Faults(text, folder));
    }

    // Each kind of name that the documents use, planted in a small document, is told when it is not there.
    [Fact]
    public void A_name_that_is_not_there_is_told()
    {
        const string Planted = """
            Texts are in `assets/text/NoSuchDialog.json`, and the card `5/NoSuchSpear` in `designs/weapons.json` is drawn as `cards/NoSuchPicture`.
            See [the guide](nosuch.md) and `NoSuchClass.cs`. Run `./dev frobnicate` or `./dev show 9_9 --drawz 5`.

            ```json
            "1_1": { "frontMonsterMasters": ["2/NoSuchMonster"] }
            ```

            ```sh
            ./dev campaign --until 1_1 --save /tmp/x   # a comment
            ./dev monkey --sed 1
            ```
            """;
        string[] told = ["assets/text/NoSuchDialog.json", "5/NoSuchSpear", "cards/NoSuchPicture", "nosuch.md", "NoSuchClass.cs", "./dev frobnicate",
            "./dev show 9_9 --drawz 5", "9_9", "2/NoSuchMonster", "./dev monkey --sed 1"];
        Assert.Equal(told.Order(StringComparer.Ordinal), Faults(Planted, Path.Combine(Root, "docs")).Select(fault => fault.Name).Order(StringComparer.Ordinal));
    }

    private static List<(string Name, string Why)> Faults(string text, string folder)
    {
        var faults = new List<(string Name, string Why)>();
        foreach (Match block in Fenced().Matches(text))
        {
            var lines = block.Groups["body"].Value.Split('\n');
            switch (block.Groups["kind"].Value)
            {
                case "json":
                    foreach (Match quoted in Quoted().Matches(block.Groups["body"].Value))
                        faults.AddRange(NameFaults(quoted.Groups[1].Value));
                    break;
                case "sh":
                    foreach (var line in lines.Select(line => line.Split('#')[0].Trim()))
                        faults.AddRange(CommandFaults(Environmentless().Replace(line, "")));
                    break;
            }
        }

        var prose = Fenced().Replace(text, "");
        foreach (Match link in Link().Matches(prose))
        {
            var target = link.Groups[1].Value.Split('#')[0];
            if (target.Length > 0 && !target.Contains("://", StringComparison.Ordinal) && !Path.Exists(Path.Combine(folder, target)))
                faults.Add((target, "a link to nothing"));
        }
        foreach (Match code in Code().Matches(prose))
        {
            var name = code.Groups[1].Value;
            faults.AddRange(name.StartsWith("./dev", StringComparison.Ordinal) ? CommandFaults(name) : NameFaults(name));
        }
        return faults;
    }

    private static IEnumerable<(string Name, string Why)> NameFaults(string name)
    {
        if (IsDesignKey(name))
            return DesignKeys.Value.Contains(name) ? [] : [(name, "no design or talk has this key")];
        // A placeholder, a place on the player's machine or in a download, a list or an address.
        if (name.Any(letter => char.IsWhiteSpace(letter) || letter is '<' or '{' or '*' or ',' or '%' or '$' or '[' or '=' or '"' or '\\')
            || name.Contains("...", StringComparison.Ordinal) || name[0] is '/' or '~' or '.' || name.StartsWith("Quillfen", StringComparison.Ordinal)
            || name.Split('/').Any(IsPlaceholder))
            return [];
        if (name.Contains('/'))
            return IsFileOrFolder(name) || Exists(Path.Combine("assets", "art", name + ".svg")) ? [] : [(name, "no file, folder or picture of this name")];
        if (SourceKinds.Contains(Path.GetExtension(name)))
            return FileNames.Value.Contains(name) || IsFileOrFolder(name) ? [] : [(name, "no file of the repository has this name")];
        return [];
    }

    private static IEnumerable<(string Name, string Why)> CommandFaults(string command)
    {
        var words = command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is not ["./dev", var verbName, .. var rest])
            return [];
        if (Discovery.All<IVerb>().FirstOrDefault(verb => verb.Name == verbName) is not { } verb)
            return [(command, "./dev has no such verb")];
        List<(string, string)> faults = [.. rest.Where(IsDesignKey).Where(key => !DesignKeys.Value.Contains(key)).Select(key => (key, "no design has this key"))];
        // A verb named alone is a verb named, not a command given.
        if (rest.Length == 0)
            return faults;
        try
        {
            Arguments.Parse(rest, verb.Grammar);
        }
        catch (UsageException refusal)
        {
            faults.Add((command, refusal.Reason ?? "refused"));
        }
        return faults;
    }

    private static bool IsDesignKey(string name) => DesignKey().IsMatch(name);

    private static bool IsPlaceholder(string part) => part.Length >= 2 && part.All(letter => char.IsAsciiLetterUpper(letter) || letter is '_' or '-') || part is "level" or "tier" or "group";

    private static bool IsFileOrFolder(string name) => Bases.Any(place => Exists(Path.Combine(place, name)));

    private static bool Exists(string name) => Path.Exists(Path.Combine(Root, name));

    [GeneratedRegex(@"^[ \t]*```(?<kind>\w*)\n(?<body>.*?)^[ \t]*```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Fenced();

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Code();

    [GeneratedRegex(@"\]\(([^)\s]+)\)")]
    private static partial Regex Link();

    [GeneratedRegex("\"([^\"\\n]+)\"")]
    private static partial Regex Quoted();

    // The variables that a command line starts with, such as QUILLFEN_Server=http://127.0.0.1:5080.
    [GeneratedRegex(@"^(\w+=\S+\s+)+")]
    private static partial Regex Environmentless();

    // Cards, monsters and jobs are keyed by their level and name, areas by their map and place, talks by their group and name.
    [GeneratedRegex(@"^(\d+/\w+|\d+_\d+|Story/\w+)$")]
    private static partial Regex DesignKey();
}
