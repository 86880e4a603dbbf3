/*
 * Plays the campaign by program and holds the outcome to figures. Playthrough gives a
 * CampaignRecord of a whole game or leaves a save in a folder, and Balance turns a list of records
 * into targets that are met or missed. One test judges a real run, two judge records made by hand,
 * and the last loads a save through the static DataCenter.
 */
using Quillfen.Dev;
using Quillfen.Dev.Campaign;

namespace Quillfen.Tests.Tools;

public sealed class CampaignTests
{
    [Fact]
    public void A_new_game_can_be_played_to_the_closing_notice()
    {
        var campaign = Playthrough.Play(seed: 7);

        // The message is built even when the run has finished, so the record needs at least one
        // area; its last one tells where a run got stuck.
        Assert.True(campaign.IsFinished, $"Stuck in {campaign.Areas[^1].Area}");
        Assert.True(campaign.WonFirstBattle);
        Assert.Equal(Places.AreaCount, campaign.Areas.Count);
        Assert.InRange(campaign.BattleHours, 5, 20);
        Assert.DoesNotContain(campaign.Areas, area => area.WasBlockedByCap);
    }

    [Fact]
    public void A_miserable_campaign_misses_every_figure()
    {
        // A target that this record happens to meet fails the test, so a new target in Balance
        // needs its bad figure here or in Slog.
        var campaign = new CampaignRecord(1, "Wren", IsFinished: false, WonFirstBattle: false, [Slog("1"), Slog("2")], []);

        // Enough campaigns that a share of them measures something.
        Assert.All(new Balance([.. Enumerable.Repeat(campaign, 20)]).Targets(), target => Assert.False(target.IsMet, target.Name));

        static AreaRecord Slog(string map) => new()
        {
            Area = $"{map}_1",
            Map = map,
            StageCount = 3,
            Runs = 14,
            WonFirstBossFight = false,
            HadCompanion = true,
            StageSeconds = [61],
            GoldFound = 100,
            GoldLost = 6,
            WasBlockedByCap = true,
        };
    }

    [Theory]
    [InlineData(20, 12, true)]
    [InlineData(20, 17, true)]
    [InlineData(20, 20, false)]
    [InlineData(20, 2, false)]
    [InlineData(3, 3, true)]
    public void An_areas_boss_that_is_no_fight_is_named_once_enough_campaigns_say_so(int campaigns, int wonAtOnce, bool isMet)
    {
        // Area 2_1 is won in every second campaign and has to pass, so 2_2 alone decides. Of 20
        // campaigns, 12 or 17 wins (60 or 85 percent) pass, while 2 or 20 (10 or 100 percent) do
        // not; 3 of 3 pass, as three campaigns are too few to judge by.
        var played = Enumerable.Range(0, campaigns).Select(seed => new CampaignRecord(seed, "Wren", IsFinished: true, WonFirstBattle: true,
            [Boss("2_1", won: seed % 2 == 0), Boss("2_2", won: seed < wonAtOnce)], [])).ToList();

        var target = Assert.Single(new Balance(played).Targets(), target => target.Name.Contains("an area's first boss", StringComparison.Ordinal));
        Assert.Equal(isMet, target.IsMet);
        Assert.Equal(!isMet, target.ToString().EndsWith($"outside: 2_2 at {100 * wonAtOnce / campaigns}", StringComparison.Ordinal));

        static AreaRecord Boss(string area, bool won) => new() { Area = area, Map = "2", StageCount = 5, Runs = 5, WonFirstBossFight = won };
    }

    [Fact]
    public void A_save_left_along_the_way_loads_with_its_party_and_its_gold()
    {
        using var folder = new TemporaryFolder();
        Playthrough.SaveAt("2_2", folder.Path);
        // The refused call has to leave the first save as it was, since the rest of the test loads
        // that save from the same folder.
        Assert.Throws<ArgumentException>(() => Playthrough.SaveAt("1_2", folder.Path));

        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = folder.Path });
        GameAssets.Install();
        DataCenter.Load();
        // The data is read only after this wait, as loading may end in a later step of the host.
        host.StepUntil(() => DataCenter.loaded);

        var (data, deck) = (DataCenter.data, DataCenter.data.CurrentDeck());
        Assert.Equal("2_2", data.Maps()[0].CanAdventureAreas()[0].masterName);
        // Whole sequences are compared, so this also fixes the party at two members.
        Assert.Equal([true, true], deck.Characters().Select(member => deck.GetCards(member)[0] is Weapon));
        Assert.True(data.gold > 0 && data.IsShowHelp(HelpBit.AutoOpenChest));
    }
}
