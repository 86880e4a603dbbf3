/*
 * Feeds small JSON files to a DesignLibrary and checks which designs it hands out and which
 * problems it reports. The library reads a design when it is looked up, so Problems depends on
 * what was asked for before: one test looks up every address to gather all faults, another asks
 * for a single character and expects none. SmallWorld.LibraryOf builds the library from strings,
 * without touching the host's catalogue.
 */
namespace Quillfen.Tests.Rules;

public sealed class DesignLibraryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each fragment becomes the design 1/Bad, and the clue must occur in its message. A key
    /// carries the level, so "level": 2 under 1/Bad clashes and the message names 2/Bad. An enum is
    /// taken by name, not as a number, and retainCounter, which the running game counts, is no
    /// design field.
    /// </summary>
    [Theory]
    [InlineData("""{ "colour": 1 }""", "colour")]
    [InlineData("""{ "retainCounter": 1 }""", "retainCounter")]
    [InlineData("""{ "NameString": "x" }""", "NameString")]
    [InlineData("""{ "isFly": true, "isFly": false }""", "isFly")]
    [InlineData("""{ "ability": { "HP": 5001 } }""", "HP is 5001")]
    [InlineData("""{ "ability": null }""", "ability")]
    [InlineData("""{ "encounterProbability": 100 }""", "encounterProbability")]
    [InlineData("""{ "encounterProbability": "Often" }""", "encounterProbability")]
    [InlineData("""{ "LCName": { "fr": "Crapaud" } }""", "fr")]
    [InlineData("""{ "level": 2 }""", "2/Bad")]
    [InlineData("""{ "weapons": [{ "weaponMaster": "9/Lost" }] }""", "9/Lost")]
    [InlineData("""{ "weapons": [{ "useTiming": 5 }] }""", "weaponMaster")]
    [InlineData("""{ "weapons": [null] }""", "weapons")]
    [InlineData("null", "null")]
    public void A_faulty_design_is_named_and_withheld_while_its_neighbours_load(string json, string clue)
    {
        var library = SmallWorld.LibraryOf(new() { ["designs/monsters.json"] = $$"""{ "1/Bad": {{json}}, "1/Good": {} }""" });
        Assert.Equal("Good", Assert.Single(library.All<MonsterMaster>()).name);
        Assert.Contains(library.Problems, problem => problem is { File: "designs/monsters.json", Design: "1/Bad" } && problem.Message.Contains(clue));
    }

    [Fact]
    public void All_faults_are_gathered_across_files()
    {
        var library = SmallWorld.LibraryOf(new()
        {
            ["designs/maps.json"] = "{ broken",
            ["designs/jobs.json"] = """{ "1/Ring": { "needJobs": [{ "jobMaster": "1/Ring" }] } }""",
            ["designs/areas.json"] = """{ "1_1": { "frontMonsterMasters": ["1/Lost"], "spriteMasterReference": "no/Such", "joinTimingStory": "Lost" } }""",
            ["talks/a.json"] = """{ "1/Opening": {} }""",
            ["talks/b.json"] = """{ "1/Opening": {} }""",
        });
        // Looking up every address comes first, because faults are recorded as designs are read.
        Assert.Equal(2, library.Addresses.ToList().Count(address => library.Find(address) is not null));
        // Area 1_1 appears three times, once each for its monster, sprite and story, so one fault
        // does not hide the next. The talk defined twice is charged to the later file, b.json.
        // Sorting makes the order of discovery irrelevant.
        Assert.Equal(
            ["designs/areas.json", "designs/areas.json", "designs/areas.json", "designs/jobs.json", "designs/maps.json", "talks/b.json"],
            library.Problems.Select(problem => problem.File).Order());
    }

    [Fact]
    public void Only_what_is_asked_for_is_read_and_a_reference_is_the_catalogues_own_object()
    {
        var library = SmallWorld.LibraryOf(new()
        {
            ["designs/jobs.json"] = """{ "1/Warrior": {}, "1/Bad": { "colour": 1 } }""",
            ["designs/characters.json"] = """{ "Wren": { "initJobMaster": "1/Warrior" } }""",
            ["designs/maps.json"] = "{ broken",
        });
        var wren = (CharacterMaster)library.Find("Assets/Model/Character/Wren.asset")!;
        Assert.Same(library.Find("Assets/Model/Character/Job/1/Warrior.asset"), wren.initJobMaster);
        // The faulty job and the broken maps file go unreported because nothing that Wren needs
        // leads to them.
        Assert.Empty(library.Problems);
    }
}
