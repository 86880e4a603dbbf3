using Quillfen.Dev;

namespace Quillfen.Tests.Tools;

public sealed class VerbTests
{
    public static TheoryData<string[]> Mistakes => new()
    {
        { ["frobnicate"] },
        { ["campaign", "--bogus"] },
        { ["campaign", "--until", "1_3"] },
        { ["campaign", "--seeds", "many"] },
        { ["campaign", "extra"] },
        { ["check", "extra"] },
        { ["check", "--json"] },
        { ["show"] },
        { ["show", "1_3", "--drawz", "5"] },
        { ["show", "1_3", "--draws"] },
        { ["show", "1_3", "1_4"] },
        { ["monkey", "--taps", "many"] },
        { ["monkey", "--seed", "1", "--seed", "2"] },
        { ["bench", "nosuch"] },
        { ["shots"] },
        { ["shots", "out", "--language", "fr"] },
        { ["publish", "out", "--only", "amiga"] },
        { ["icons", "--force"] },
    };

    public static TheoryData<string> Verbs => [.. typeof(Dispatch).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(IVerb)) && !type.IsAbstract)
        .Select(type => ((IVerb)Activator.CreateInstance(type, nonPublic: true)!).Name)];

    // Each of these would run for seconds or minutes, or write files, if it were not refused first.
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_verb_refuses_what_it_does_not_know_with_its_usage_and_does_nothing(string[] args)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains("./dev ", errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists("out"));
    }

    [Theory]
    [MemberData(nameof(Verbs))]
    public void Help_prints_the_usage_and_nothing_else(string verb)
    {
        string[][] asked = [[verb, "--help"], [verb, "-h"], [verb, "--bogus", "--help"]];
        foreach (var args in asked)
        {
            var (code, output, errors) = Run(args);

            Assert.Equal(0, code);
            Assert.Equal($"./dev {verb} ", output.Split('\n')[0][..($"./dev {verb} ".Length)]);
            Assert.Single(output.TrimEnd().Split('\n'));
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void Options_are_read_with_their_values_and_switches_alone()
    {
        var grammar = new Grammar { MostWords = 1, Options = ["seeds", "save"], Switches = ["json"] };
        var arguments = Arguments.Parse(["1_3", "--seeds", "5", "--json", "--save", "out"], grammar);

        Assert.Equal(["1_3"], arguments.Words);
        Assert.Equal(5, arguments.Number("seeds", 20));
        Assert.Equal(7, arguments.Number("first-seed", 7));
        Assert.True(arguments.Has("json"));
        Assert.Null(arguments.Text("json"));
        Assert.Equal("out", arguments.Text("save"));
    }

    private static (int Code, string Output, string Errors) Run(string[] args)
    {
        using StringWriter output = new(), errors = new();
        var code = Dispatch.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
