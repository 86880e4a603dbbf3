namespace Quillfen.Rules.Content;

/// <summary>What weapons and armour share: the bound design, the rolls of creation and crafting, and the first display rows.</summary>
public abstract class DesignedCard<TMaster> : Card where TMaster : CardMaster
{
    protected TMaster master = null!;
    protected int baseValue;
    protected int addBaseValue;

    /// <summary>The change of cost by crafting; negative is cheaper.</summary>
    protected int addCardCost;

    public override TMaster Master => master;

    public int BaseValue => baseValue + addBaseValue;

    public sealed override int CardCost => Math.Max(Discounted(master.CardCost() + addCardCost), Percent.OfGauge(5));

    public override ParamData.TextColor CardCostColor => addCardCost switch
    {
        < 0 => ParamData.TextColor.Gold,
        > 0 => ParamData.TextColor.Red,
        _ => ParamData.TextColor.Normal,
    };

    public override TargetType Target => master.targetType == TargetType.Default ? DefaultTarget : master.targetType;

    protected abstract TargetType DefaultTarget { get; }

    /// <summary>The first and the current job of the card's carrier. A card that both open is cheaper.</summary>
    protected (JobMaster First, JobMaster Current)? CarrierJobs =>
        useCharacter?.CurrentJob() is { } job ? (useCharacter.Master.initJobMaster, job.Master) : null;

    protected bool CostsMoreThanHalf => master.CardCost() < 2 * CardCost;

    public bool IsEqual(TMaster? design) => master == design;

    public override bool UseFullImage() => master.useFullImage;

    public override AcquisitionProbability GetAcquisitionProbability() => master.acquisitionProbability;

    public override int CardUseMP() => master.UseMP();

    public override int GetBasePrice() => master.GetBasePrice(equipLevel);

    public sealed override List<ParamData> ParamDatas()
    {
        var rows = new ParamRows();
        rows.Number("UseMP", UseMP(), help: "UseMP");
        if (Target is not (TargetType.None or TargetType.Default))
            rows.Add(ParamRows.Title("AimTarget"), ParamRows.Title($"AttackTarget{Target}").Text, isGold: false, "Target");
        if (IsAllTarget)
            rows.Add(ParamRows.Title("AttackTargetAll"), ParamRows.Yes, isGold: !master.allTarget, "TargetAll");
        else if (WithBackTarget)
            rows.Add(ParamRows.Title("AttackTargetWithBackTarget"), ParamRows.Yes, isGold: false, "TargetWithBackTarget");
        AddRows(rows);
        return rows.Rows;
    }

    /// <summary>A random gain from 1 to <paramref name="spread"/>; 1 when there is no spread.</summary>
    protected static int Gain(int spread) => Util.Rand(spread) + 1;

    /// <summary>Rolls a range within the design's: each point of the design's width raises the high end, the low end or neither.</summary>
    protected static (int Min, int Max) RollRange(int designMin, int designMax)
    {
        var (min, max) = (designMin, designMin + 1);
        for (var step = designMin; step < designMax; step++)
        {
            if (Util.RandSuccess(50))
                max++;
            else if (Util.RandSuccess(40))
                min++;
        }
        return (min, Math.Min(max, designMax));
    }

    /// <summary>The gain of a range in every craft.</summary>
    protected static void CraftRange(ref int min, int addMin, ref int max, int addMax)
    {
        min += Gain((min + addMin) / 5);
        max += Gain((max + addMax) / 3);
        min = Math.Min(min, max - 1);
    }

    /// <summary>The upgrades on offer, out of a table of all upgrades with their conditions.</summary>
    protected static List<Action> Offered(params ReadOnlySpan<(bool When, Action Upgrade)> table)
    {
        List<Action> offered = [];
        foreach (var (when, upgrade) in table)
        {
            if (when)
                offered.Add(upgrade);
        }
        return offered;
    }

    /// <summary>The extra upgrades of a rare craft. Each is drawn from a fresh list, since one upgrade changes what is offered next.</summary>
    protected void CraftExtras(Rare rare)
    {
        var count = rare switch
        {
            Rare.Rare => Util.RandBool() ? 2 : 1,
            Rare.SuperRare => Util.RandBool() ? 5 : 4,
            _ => 0,
        };
        for (var i = 0; i < count; i++)
            Upgrades().GetAtRandom()!();
    }

    protected void CraftBaseValue(int divisor)
    {
        if (BaseValue >= 1)
            baseValue += Gain(BaseValue / divisor);
    }

    protected void CutCost() => addCardCost -= master.CardCost() / 10;

    /// <summary>The creation roll of a design value. Zero and penalties pass unchanged, with no draw.</summary>
    protected int AddEquipLevel(int value) => value > 0 ? Util.CreateRandonValue(value) + equipLevel : value;

    protected abstract int Discounted(int cost);

    protected abstract List<Action> Upgrades();

    private protected abstract void AddRows(ParamRows rows);

    protected override string CreateAssetName(Master design) => CreateAssetName(((TMaster)design).GetMasterName());

    protected override Task<IResourceMaster?> MasterLoad() => LoadMaster<TMaster>();

    protected override void AfterLoadWithInit(IResourceMaster? master) => this.master = (master as TMaster)!;
}
