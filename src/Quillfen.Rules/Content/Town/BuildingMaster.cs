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

    public bool isUseNeedLevel => needLevelUPs.Count > 0;

    public int GetNeedGold(int nowLevel) => level * (nowLevel * nowLevel * 50 + 50);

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
