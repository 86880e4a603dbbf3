/*
 * Checks the screen audit from both sides: a crowded battle must give no findings, and small
 * stages built by hand must give exactly the faults planted in them. Those stages put nodes
 * straight under Stage.Scenes inside a HeadlessHost, with harmless neighbours beside the faulty
 * ones, so a missed fault and a false alarm both fail. Findings are plain text, which the later
 * tests cut down to the leading words and sort before comparing, so their order does not matter.
 */
using Quillfen.Dev.Shots;

namespace Quillfen.Tests.Screens;

public sealed class ScreenAuditTests
{
    // Each combatant under every kind of effect at once is more than any battle gives, and still no name or number may be hidden.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(18)]
    public void Every_name_and_number_of_a_battle_stays_readable_at_any_count_of_effects(int count)
    {
        using var game = SampleBattle.Busiest();
        // The range leaves out the kind with the lowest value; Take then gives the first 1, 6 or
        // 18 of the rest.
        var kinds = Enum.GetValues<EffectOnCreature.Kind>()[1..];
        foreach (var combatant in game.Battle.battleData!.battleCreatures)
        {
            foreach (var kind in kinds.Take(count))
                combatant.AddBattleEffect(new BattleEffect(kind, 300, baseValue: 120));
        }
        game.Settle(0.3f);
        var findings = ScreenAudit.Findings(game).ToList();
        // The findings themselves become the failure message, one to a line.
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void The_audit_sees_each_kind_of_fault()
    {
        using var host = new HeadlessHost();
        // One fault for each node: a text too wide for its box, one across the edge, a character
        // that cannot be drawn, a missing text key and a missing icon. Two findings for one node
        // would break the count of 5.
        Stage.Scenes.With(
            Kit.Line("Far too long for its box").Sized(60, 30).At(0, 200),
            Kit.Line("Over the edge").At(360, 0),
            Kit.Line("\U0010FFFD").At(0, 100),
            Kit.Line(new TextList("TitleScene").Get("NoSuchKey")).At(0, -100),
            Kit.Icon("NoSuchIcon").At(0, -200));
        Assert.Equal(5, ScreenAudit.Findings(host).Count());
    }

    [Fact]
    public void The_audit_finds_a_text_that_something_drawn_later_hides()
    {
        using var host = new HeadlessHost();
        // Later siblings are drawn over earlier ones, so the order in each pair decides the
        // result. A badge to the side, a momentary one, a half-transparent shade and a badge drawn
        // before its text must all pass.
        Stage.Scenes.With(
            Kit.Line("Under a badge").At(0, 300), Badge(0, 300),
            Kit.Line("Beside a badge").At(0, 200), Badge(150, 200),
            Kit.Line("Under a passing hit").At(0, 100), Badge(0, 100).Momentary(),
            Kit.Line("Under a shade").At(0, 0), new Solid(Color.Black.WithAlpha(0.5f)).Sized(400, 60).At(0, 0),
            Badge(0, -100), Kit.Line("Over a badge").At(0, -100),
            new Counter(20, Color.White, Color.Black) { Value = 42 }.At(0, -200), Badge(0, -200),
            new Counter(20, Color.White, Color.Black) { Value = 4242 }.At(355, -300));

        string[] found = [.. ScreenAudit.Findings(host).Select(finding => finding[..finding.IndexOf(" in ", StringComparison.Ordinal)])];
        Assert.Equal(["\"Under a badge\" is covered by Scenes/Solid", "42 is covered by Scenes/Solid", "4242 runs off the canvas"], found.Order());

        static Solid Badge(float x, float y) => new Solid(Color.White).Sized(24, 24).At(x, y);
    }

    [Fact]
    public void The_audit_finds_where_a_control_is_drawn_but_a_tap_misses_it()
    {
        using var host = new HeadlessHost();
        // The first picture is 80 high on a button of 40, so it stands out by 20 above and below.
        // The pair at -200 overlaps from x = 10 to x = 50, where the button in front takes the
        // tap.
        Stage.Scenes.With(
            new Button().Sized(100, 40).At(0, 200).With(new Solid(Color.White).Sized(100, 80)),
            new Button().Sized(100, 40).At(0, 0).With(new Solid(Color.White).Fill()),
            new Button().Sized(100, 40).At(0, -200).With(new Solid(Color.White).Fill()),
            new Button().Sized(100, 40).At(60, -200).With(new Solid(Color.White).Fill()),
            // A button that takes taps only through a part of itself is a control all the same.
            new Button { BlocksTaps = false }.Sized(100, 80).At(0, 400).With(new Solid(Color.White).Fill(), new Node().Sized(100, 40).Blocking()));

        // Only the pictures taller than what takes their taps are found: the neighbours that overlap hand the taps there to the one in front.
        string[] found = [.. ScreenAudit.OutOfReach().Select(finding => finding[..finding.IndexOf(" of ", StringComparison.Ordinal)])];
        // Three points along the top and three along the bottom, expected once for each of the two
        // faulty buttons, which makes 12 findings.
        string[] edges = ["a tap at the bottom", "a tap at the bottom left", "a tap at the bottom right", "a tap at the top", "a tap at the top left", "a tap at the top right"];
        Assert.Equal(edges.Concat(edges).Order(), found.Order());
        Assert.All(ScreenAudit.OutOfReach(), finding => Assert.EndsWith("reaches nothing", finding, StringComparison.Ordinal));
    }
}
