namespace Quillfen.Dev.Campaign;

/// <summary>
/// Plays a new game with no screen. The player always goes as far as the area allows, fights by auto battle but for hexes, opens only
/// the free chests, visits the town between runs and waits for adventure points.
/// </summary>
public sealed class Playthrough
{
    private const int MostRunsInArea = 60;
    private const float StalemateSeconds = 300;

    private readonly HeadlessHost host;
    private readonly Lineup lineup;
    private readonly TownVisit town;
    private readonly HashSet<string> jobs = [];
    private readonly List<AreaRecord> records = [];
    private bool? wonFirstBattle;

    private Playthrough(HeadlessHost host, Lineup lineup) => (this.host, this.lineup, town) = (host, lineup, new TownVisit(host, lineup));

    /// <summary>Plays from a new game to the closing notice. It starts a host of its own, so none may be running.</summary>
    public static CampaignRecord Play(int seed) => Play(seed, until: null, directory: null);

    /// <summary>Leaves a real save in an empty folder: in town, with every tutorial done and the given area newly opened.</summary>
    public static void SaveAt(string area, string directory, int seed = 1)
    {
        if (Directory.Exists(directory) && Directory.EnumerateFileSystemEntries(directory).Any())
            throw new ArgumentException($"{directory} is not empty.");
        if (!Play(seed, area, Directory.CreateDirectory(directory).FullName).IsFinished)
            throw new ArgumentException($"The campaign of seed {seed} never reached an area {area}.");
    }

    private static CampaignRecord Play(int seed, string? until, string? directory)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = seed, DataDirectory = directory, ClockCreeps = directory is not null });
        GameAssets.Install();
        DataCenter.Load();
        host.StepUntil(() => DataCenter.loaded && DataCenter.GetNetworkTime() is not null);

        Prompts.Current = new Consent();
        var game = new Playthrough(host, Lineup.Of(seed));
        var arrived = game.PlayUntil(until);
        if (arrived && directory is not null)
            Save();
        return new CampaignRecord(seed, game.lineup.Companion.Hero, arrived, game.wonFirstBattle == true, game.records, game.jobs);
    }

    private static void Save()
    {
        SampleGame.SeeEveryHelp();
        if (!Data.SaveProc())
            throw new IOException("The save could not be written.");
    }

    private bool PlayUntil(string? goal)
    {
        Data.autoBattleFlg = true;
        while (true)
        {
            var map = Data.Maps()[0];
            var area = map.CanAdventureAreas()[0];
            if (area.masterName == goal || area.IsDevelopment)
                return goal is null || area.masterName == goal;

            if (records.LastOrDefault()?.Area != area.masterName)
                records.Add(new AreaRecord { Area = area.masterName, Map = map.MasterName, StageCount = area.MaxStage });
            var record = records[^1];
            if (record.Runs++ == MostRunsInArea || Adventure.Obstacle() is not null)
                return false;

            jobs.UnionWith(Data.CurrentDeck().Characters().Select(member => member.CurrentJob()!.Master.GetMasterName()));
            var run = Adventure.Start(map, area, area.FarthestStage);
            PlayRun(run, record);
            town.Make(Data.Maps()[0].CanAdventureAreas()[0], record, run.rewadGold);
        }
    }

    private void PlayRun(AdventureProgress run, AreaRecord record)
    {
        for (; PlayStage(run, record); run.NextStage())
        {
            if (!run.IsLast())
                continue;
            if (host.Await(Adventure.Finish(run)).IsFirstClear)
                Adventure.RefillAdventurePoints();
            return;
        }
        Data.adventureProgress = null;
    }

    private bool PlayStage(AdventureProgress run, AreaRecord record)
    {
        var battle = host.Await(Adventure.CreateBattle(run));
        if (Data.CurrentDeck().BackCharacter() is not null)
            Data.AddHelp(HelpBit.TwoMemberBattle);

        if (run.IsBoss() && battle.battleCreatures[0] is var front)
        {
            record.HealthAtBoss ??= front.HP * 100 / front.creature.MaxHP();
            record.HadCompanion ??= lineup.IsComplete;
        }

        var outcome = run.IsBoss() ? Hexer.Fight(battle, StalemateSeconds) : new BattleSimulation(battle).Run(StalemateSeconds);
        var won = outcome == BattleProc.Status.Win;
        host.Clock.Advance(TimeSpan.FromSeconds(battle.battleTime));
        wonFirstBattle ??= won;
        (run.IsBoss() ? record.BossSeconds : record.StageSeconds).Add(battle.battleTime);
        if (run.IsBoss())
            record.WonFirstBossFight ??= won;
        else if (!won)
            record.StagesLost++;

        if (won)
        {
            Adventure.RecordWin(run, battle);
            Open(ChestReward.Lay(battle).First(), run, record);
        }
        return won;
    }

    private static void Open(ChestReward chest, AdventureProgress run, AreaRecord record)
    {
        record.GoldFound += chest.Gold;
        if (!chest.Grant(run))
            record.GoldLost += chest.Gold;

        // These talks steer the tutorial's drops, so they count as seen at the moment when a player would see them.
        Data.AddHelp(HelpBit.FirstReward | chest.CardHelp);
    }
}
