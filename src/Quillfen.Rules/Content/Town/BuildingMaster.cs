namespace Quillfen.Rules.Content;

/// <summary>The design of one kind of building, named after that kind.</summary>
public sealed class BuildingMaster : DescribedMaster
{
    /// <summary>The factor of every price.</summary>
    public int level = 1;

    /// <summary>The highest level of a building that has no rows.</summary>
    public int maxLevel = 1;

    /// <summary>Row i is the step from level i to the next.</summary>
    public List<NeedLevelUP> needLevelUPs = [];

    /// <summary>Seconds in which the stock of a temple or a mine fills up from empty.</summary>
    public int fillSeconds;

    public bool isUseNeedLevel => needLevelUPs.Count > 0;

    /// <summary>The fill time as the texts state it, in hours to a tenth.</summary>
    public double FillHours => Math.Round(fillSeconds / 3600.0, 1);

    /// <summary>The description, with the numbers of the building's rules in its placeholders.</summary>
    public override string GetDetail() => base.GetDetail().ReplaceArg(DetailArguments());

    public int GetNeedGold(int nowLevel) => level * (nowLevel * nowLevel * 50 + 50);

    private object?[] DetailArguments() => name switch
    {
        nameof(Building.Kind.Mine) => [FillHours],
        nameof(Building.Kind.Temple) => [FillHours, GameSettings.TempleBasePoint],
        nameof(Building.Kind.Warehouse) => [GameSettings.AddWarehouseCount],
        _ => [],
    };

    /// <summary>What one level needs and grants.</summary>
    public sealed class NeedLevelUP
    {
        /// <summary>No rule reads it.</summary>
        public int heroLevel;

        public int clearAreaCount;
        public CharacterMaster? characterMaster;
        public JobMaster? jobMaster;

        /// <summary>For the transceiver, the name of the chat room.</summary>
        public List<Localization.LangTitle> LCName = Localization.LangTitle.Create();

        public string _labelName => GetName() is { Length: > 0 } label ? label : "チャット名称";

        public string GetName() => Localization.Get(LCName);
    }
}
