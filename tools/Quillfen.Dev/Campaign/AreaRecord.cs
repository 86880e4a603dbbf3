namespace Quillfen.Dev.Campaign;

/// <summary>How one campaign fared in one area.</summary>
public sealed class AreaRecord
{
    public required string Area { get; init; }

    public required string Map { get; init; }

    public required int StageCount { get; init; }

    public int Runs { get; set; }

    /// <summary>None while the boss has not been reached.</summary>
    public bool? WonFirstBossFight { get; set; }

    /// <summary>The percentage of the front character's hit points left on first meeting the boss.</summary>
    public int? HealthAtBoss { get; set; }

    /// <summary>Whether the campaign's companion had joined by then.</summary>
    public bool? HadCompanion { get; set; }

    public List<float> StageSeconds { get; init; } = [];

    public List<float> BossSeconds { get; init; } = [];

    /// <summary>Ordinary stages that were lost or given up.</summary>
    public int StagesLost { get; set; }

    /// <summary>The front character's level on leaving the area.</summary>
    public int Level { get; set; }

    public int LevelsBought { get; set; }

    public long GoldFound { get; set; }

    /// <summary>Gold left lying because the purse was full.</summary>
    public long GoldLost { get; set; }

    /// <summary>Whether the player wanted something dearer than any safe within reach could hold.</summary>
    public bool WasBlockedByCap { get; set; }

    public int ExtraRuns => Runs - StageCount;
}
