/*
 * Boils a set of campaigns down to printable lines and to figures with limits. The area records of
 * the campaigns are pooled, grouped by area, map or companion, and each group goes through the
 * same few helpers for medians and percentages. Table and Companions are for reading, while
 * Targets yields the figures that CampaignVerb takes its verdict from. Nothing is cached, so each
 * call walks the campaigns again. A median or percentage over no records comes out as NaN instead
 * of throwing.
 */
using System.Globalization;

namespace Quillfen.Dev.Campaign;

/// <summary>The figures that the designs are tuned to, and how a set of campaigns measures up to them.</summary>
public sealed class Balance(IReadOnlyList<CampaignRecord> campaigns)
{
    /// <summary>
    /// Compared with the map's master name. This map is judged by its extra runs and is left out of
    /// the targets for first boss fights.
    /// </summary>
    private const string FirstMap = "1";

    /// <summary>
    /// Each measure gets the records of one area, from the campaigns that got there. The title's
    /// length is also the column's width in Table. A boss that was never met counts as 0 in "HP at
    /// boss %", which pulls that average down.
    /// </summary>
    private static readonly (string Title, Func<IEnumerable<AreaRecord>, double> Measure)[] Columns =
    [
        ("stages", area => area.First().StageCount),
        ("median runs", area => Median(area.Select(record => (double)record.Runs))),
        ("most runs", area => area.Max(record => record.Runs)),
        ("first boss won %", FirstBossPercent),
        ("stage s", area => Math.Round(StageSeconds(area))),
        ("boss s", area => Math.Round(BossSeconds(area))),
        ("stages lost", area => area.Average(record => record.StagesLost)),
        ("HP at boss %", area => Math.Round(area.Average(record => record.HealthAtBoss ?? 0))),
        ("level", area => Math.Round(area.Average(record => record.Level))),
    ];

    private IEnumerable<AreaRecord> Records => campaigns.SelectMany(campaign => campaign.Areas);

    /// <summary>
    /// Areas appear in the order in which the campaigns first reached them, since GroupBy keeps the
    /// order of first appearance. A figure shows one decimal only when it has one, so 2.04 prints
    /// as 2.
    /// </summary>
    public IEnumerable<string> Table() =>
    [
        string.Join("  ", ["area", .. Columns.Select(column => column.Title)]),
        .. Records.GroupBy(record => record.Area).Select(area => string.Join("  ",
            [$"{area.Key,-4}", .. Columns.Select(column => FormattableString.Invariant($"{column.Measure(area):0.#}").PadLeft(column.Title.Length))])),
    ];

    /// <summary>
    /// The cast keeps the division fractional: 11 areas over 4 campaigns is 2.75 and prints as 3,
    /// where whole numbers would give 2. A companion who never joined in time for a boss shows NaN
    /// for the last two figures.
    /// </summary>
    public IEnumerable<string> Companions() =>
    [
        .. campaigns.GroupBy(campaign => campaign.Companion).Select(party => string.Create(CultureInfo.InvariantCulture,
            $"{party.Key,-12} {party.Average(campaign => campaign.BattleHours):0.0} hours, {(double)Joined(party).Count() / party.Count():0} areas "
            + $"in the party, {FirstBossPercent(Joined(party)):0} % of their first boss fights won, {StageSeconds(Joined(party)):0} s a stage")),
        $"jobs played: {string.Join(" ", campaigns.SelectMany(campaign => campaign.Jobs).Distinct().Order())}",
    ];

    public IEnumerable<Target> Targets()
    {
        // Both groupings are walked several times below, so they are made into lists once.
        var areas = Records.GroupBy(record => record.Area).ToList();
        var maps = Records.GroupBy(record => record.Map).ToList();
        // Levels bought are divided by the number of all campaigns, so one that never reached a
        // map still lowers its figure: 90 levels over 4 campaigns is 22.5. Lost gold is pooled
        // over a map before dividing, so rich campaigns weigh more. Blocked purchases count area
        // records, so several in one area count once.
        return
        [
            new("campaigns not finished", 0, 0, [campaigns.Count(campaign => !campaign.IsFinished)]),
            new("hours of battle", 5, 20, [.. campaigns.Select(campaign => campaign.BattleHours)]),
            new("first battles lost", 0, 0, [campaigns.Count(campaign => !campaign.WonFirstBattle)]),
            new("median extra runs on all of map 1", 0, 2, [Median(campaigns.Select(ExtraRunsOnFirstMap))]),
            new("median extra runs in an area", 0, 10, [.. areas.Select(area => Median(area.Select(record => (double)record.ExtraRuns)))]),
            .. maps.Where(map => map.Key != FirstMap).Select(map => new Target($"% of first boss fights won, map {map.Key}", 30, 85, [FirstBossPercent(map)])),
            LaterAreas(areas),
            new("% of first boss fights won with a companion", 30, 85,
                [.. campaigns.GroupBy(campaign => campaign.Companion).Select(party => FirstBossPercent(Joined(party)))]),
            new("median seconds of an area's ordinary stage", 10, 60, [.. areas.Select(StageSeconds)]),
            new("levels that a map's gold buys", 10, 60, [.. maps.Select(map => (double)map.Sum(record => record.LevelsBought) / campaigns.Count)]),
            new("% of a map's gold lost to the cap", 0, 5,
                [.. maps.Select(map => 100.0 * map.Sum(record => record.GoldLost) / map.Sum(record => record.GoldFound))]),
            new("purchases blocked by the cap", 0, 0, [Records.Count(record => record.WasBlockedByCap)]),
        ];
    }

    // A boss that every campaign beats at once, or none, is no fight, however its map fares as a whole.
    private static Target LaterAreas(List<IGrouping<string, AreaRecord>> areas)
    {
        // The values, labels and campaign counts are matched by position, so all three are drawn
        // from this one list.
        var later = areas.Where(area => area.First().Map != FirstMap).ToList();
        return new("% of an area's first boss fights won, after map 1", 30, 85, [.. later.Select(FirstBossPercent)])
        {
            Labels = [.. later.Select(area => area.Key)],
            Campaigns = [.. later.Select(area => area.Count())],
        };
    }

    // The areas after the first map whose boss was first met with the companion in the party.
    private static IEnumerable<AreaRecord> Joined(IEnumerable<CampaignRecord> party) =>
        party.SelectMany(campaign => campaign.Areas).Where(area => area.Map != FirstMap && area.HadCompanion == true);

    /// <summary>
    /// An area given up early counts below zero: 3 runs in an area of 5 stages add -2.
    /// </summary>
    private static double ExtraRunsOnFirstMap(CampaignRecord campaign) => campaign.Areas.Where(area => area.Map == FirstMap).Sum(area => area.ExtraRuns);

    /// <summary>
    /// A boss not yet met has null here, which counts as not won but stays in the divisor: 3 wins,
    /// 1 loss and 1 never met give 60.
    /// </summary>
    private static double FirstBossPercent(IEnumerable<AreaRecord> records) =>
        100.0 * records.Count(record => record.WonFirstBossFight == true) / records.Count();

    /// <summary>
    /// Takes the median over single fights, not over campaigns, so a campaign that repeated its
    /// stages weighs more.
    /// </summary>
    private static double StageSeconds(IEnumerable<AreaRecord> records) => Median(records.SelectMany(record => record.StageSeconds, (_, time) => (double)time));

    private static double BossSeconds(IEnumerable<AreaRecord> records) => Median(records.SelectMany(record => record.BossSeconds, (_, time) => (double)time));

    private static double Median(IEnumerable<double> values)
    {
        // The two indexes meet on the middle value of an odd count and straddle the middle of an
        // even one: 1, 3, 7, 9 gives (3 + 7) / 2 = 5.
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
    }
}
