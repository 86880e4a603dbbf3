/*
 * Runs the command line inside the test process, with string writers for its two streams, and
 * checks the exit code and what each stream holds. A refusal must give code 2 and write only
 * errors; help must give code 0 and write only output. The refusals come from a table of mistakes,
 * while the verbs for the help test are found by reflection, so a new verb is covered without a
 * change here. The last test goes straight to the parser.
 */
using Quillfen.Dev;

namespace Quillfen.Tests.Tools;

public sealed class VerbTests
{
    // Each mistake and the word of it that the refusal names.
    public static TheoryData<string[], string> Mistakes => new()
    {
        { ["frobnicate"], "frobnicate" },
        { ["campaign", "--bogus"], "--bogus" },
        { ["campaign", "--until", "1_3"], "--until" },
        { ["campaign", "--seeds", "many"], "many" },
        { ["campaign", "--seeds", "0"], "--seeds" },
        { ["campaign", "extra"], "extra" },
        { ["check", "extra"], "extra" },
        { ["check", "--json"], "--json" },
        { ["show"], "Too few words" },
        { ["show", "1_3", "--drawz", "5"], "--drawz" },
        { ["show", "--drawz", "5", "1_3"], "--drawz" },
        { ["show", "1_3", "--draws"], "--draws" },
        { ["show", "1_3", "--draws", "-2"], "--draws" },
        { ["show", "1_3", "1_4"], "1_4" },
        { ["monkey", "--taps", "many"], "many" },
        { ["monkey", "--seeds", "-1"], "--seeds" },
        { ["monkey", "--seed", "1", "--seed", "2"], "--seed" },
        { ["bench", "nosuch"], "nosuch" },
        { ["shots"], "Too few words" },
        { ["shots", "--only", "Title"], "Too few words" },
        { ["shots", "out", "--language", "fr"], "fr" },
        { ["publish", "--bogus", "out"], "--bogus" },
        { ["publish", "out", "--only", "amiga"], "amiga" },
        { ["icons", "--force"], "--force" },
    };

    /// <summary>
    /// Each concrete verb is created through its parameterless constructor, public or not, just to
    /// read its name. A verb without such a constructor makes this throw instead of being left out.
    /// </summary>
    public static TheoryData<string> Verbs => [.. typeof(Dispatch).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(IVerb)) && !type.IsAbstract)
        .Select(type => ((IVerb)Activator.CreateInstance(type, nonPublic: true)!).Name)];

    // Each of these would run for seconds or minutes, or write files, if it were not refused first.
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_verb_refuses_what_it_does_not_know_with_its_usage_and_does_nothing(string[] args, string named)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal(2, code);
        Assert.Empty(output);
        // The mistake must be named in the first line; the usage may come after it.
        Assert.Contains(named, errors.Split('\n')[0], StringComparison.Ordinal);
        Assert.Contains("./dev ", errors, StringComparison.Ordinal);
        // The path is relative to the working directory, and is the target that the shots and
        // publish mistakes name. A folder of that name left there beforehand fails the test too.
        Assert.False(Directory.Exists("out"));
    }

    [Theory]
    [MemberData(nameof(Verbs))]
    public void Help_prints_the_usage_and_nothing_else(string verb)
    {
        // The third form puts an unknown option first, so help has to be noticed before the
        // arguments are parsed, as Arguments.Parse would throw at --bogus.
        string[][] asked = [[verb, "--help"], [verb, "-h"], [verb, "--bogus", "--help"]];
        foreach (var args in asked)
        {
            var (code, output, errors) = Run(args);

            Assert.Equal(0, code);
            // The space or colon after the name keeps a longer verb that merely begins with this
            // one from matching.
            Assert.Matches($"^./dev {verb}[ :]", output);
            Assert.Single(output.TrimEnd().Split('\n'));
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void Options_are_read_with_their_values_and_switches_alone()
    {
        var grammar = new Grammar { MostWords = 1, Options = ["seeds", "save"], Switches = ["json"] };
        // "1_3" follows a switch, which takes no value, so it stays a plain word, while "5" and
        // "out" are used up by the options before them.
        var arguments = Arguments.Parse(["--seeds", "5", "--json", "1_3", "--save", "out"], grammar);

        Assert.Equal(["1_3"], arguments.Words);
        Assert.Equal(5, arguments.Number("seeds", 20));
        // A name that was not given yields the fallback, even one that the grammar does not list.
        Assert.Equal(7, arguments.Number("first-seed", 7));
        Assert.True(arguments.Has("json"));
        // A switch is stored with a null value: Has finds its key, but Text has nothing to return.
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
