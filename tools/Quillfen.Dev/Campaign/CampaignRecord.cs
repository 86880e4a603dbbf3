namespace Quillfen.Dev.Campaign;

/// <summary>One campaign, area by area, with the companion that it aimed at and the jobs that its party fought in.</summary>
public sealed record CampaignRecord(int Seed, string Companion, bool IsFinished, bool WonFirstBattle, List<AreaRecord> Areas, HashSet<string> Jobs)
{
    public double BattleHours => Areas.Sum(area => area.StageSeconds.Sum() + area.BossSeconds.Sum()) / 3600;
}
