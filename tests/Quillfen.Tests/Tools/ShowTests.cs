/*
 * Surveys areas of the small sample world and checks the printed lines rather than the survey's
 * objects. The text is cut into stages at headings and blank lines, and the percentage that opens
 * each party line is read back and summed.
 */
using System.Globalization;
using Quillfen.Dev.Show;
using Quillfen.Tests.Rules;

namespace Quillfen.Tests.Tools;

public sealed class ShowTests
{
    [Fact]
    public void An_area_is_shown_stage_by_stage_with_odds_that_add_up_and_the_cards_that_its_monsters_carry()
    {
        using var world = new SmallWorld();
        SampleGame.SeeEveryHelp();
        var map = Data.Maps()[0];
        var lines = AreaSurvey.Take(world, map, map.Areas()[0], draws: 200).Lines().ToList();

        Assert.StartsWith("1_1 ", lines[0], StringComparison.Ordinal);
        Assert.Equal(["Stage 1, a level budget of 1", "Stage 2, a level budget of 1", "Stage 3, the boss"], lines.Where(line => line.StartsWith("Stage", StringComparison.Ordinal)));
        Assert.Contains("   100 %  Lv.17     3/Brigand | 1/Toad x2", lines);
        // The headings checked above prove that there are stages to loop over. Half a point of
        // slack lets three parties shown at 33.3 pass with 99.9, while a stage without party lines
        // sums to 0 and fails.
        foreach (var stage in Stages(lines))
            Assert.InRange(stage.Sum(Odds), 99.5, 100.5);
        Assert.Contains(lines, line => line.Contains("3/Brigand (3/Brigand)") && line.Contains("(1/Fist)") && line.Contains("(1/Bow)") && line.Contains("(1/Shield)"));
        Assert.Contains(lines, line => line.Contains("(1/Toad)") && line.EndsWith("no cards", StringComparison.Ordinal));
    }

    [Fact]
    public void An_area_without_monsters_is_shown_as_empty()
    {
        using var world = new SmallWorld();
        var map = Data.Maps()[0];
        var lines = AreaSurvey.Take(world, map, map.Areas()[1], draws: 3).Lines().ToList();

        Assert.Contains("   100 %  Lv.0      no party, so the run ends here", lines);
        Assert.Equal("No monster stands in the area.", lines[^1]);
    }

    // The party lines below each stage's heading, up to the blank line after them.
    private static List<List<string>> Stages(List<string> lines) =>
    [
        .. lines.Index().Where(entry => entry.Item.StartsWith("Stage", StringComparison.Ordinal))
            .Select(heading => lines.Skip(heading.Index + 1).TakeWhile(line => line != "").ToList()),
    ];

    /// <summary>
    /// Reads up to the first space after trimming, so "   100 %  Lv.0" gives 100. A line that opens
    /// with anything but a number throws, and so fails the test.
    /// </summary>
    private static double Odds(string line) => double.Parse(line.Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
