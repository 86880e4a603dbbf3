namespace Quillfen.Dev.Campaign;

/// <summary>One campaign, area by area.</summary>
public sealed record CampaignRecord(int Seed, bool IsFinished, bool WonFirstBattle, List<AreaRecord> Areas)
{
    public double BattleHours => Areas.Sum(area => area.StageSeconds.Sum() + area.BossSeconds.Sum()) / 3600;
}
