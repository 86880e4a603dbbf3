/*
 * Binds a card to its design and combines the design's figures with what this one card has rolled
 * or gained by crafting. Cost, target and price are calculated from the design on each read, so
 * the design must be loaded before they are used. Subclasses supply the default target, the job
 * discount and their own display rows, while this class fixes the order in which those are
 * applied.
 */
namespace Quillfen.Rules.Content;

/// <summary>What weapons and armour share: the bound design, the rolls of creation and crafting, and the first display rows.</summary>
public abstract partial class DesignedCard<TMaster> : Card where TMaster : CardMaster
{
    /// <summary>
    /// Null until AfterLoadWithInit sets it, and null again if that receives no design or one of
    /// another type.
    /// </summary>
    protected TMaster master = null!;
    protected int baseValue;
    protected int addBaseValue;

    /// <summary>The change of cost by crafting; negative is cheaper.</summary>
    protected int addCardCost;

    public override TMaster Master => master;

    public int BaseValue => baseValue + addBaseValue;

    /// <summary>
    /// Crafting changes the cost first, then the discount applies, and the floor of 5 percent of
    /// the gauge comes last, so Discounted may return less than the floor.
    /// </summary>
    public sealed override int CardCost => Math.Max(Discounted(master.CardCost() + addCardCost), Percent.OfGauge(5));

    /// <summary>
    /// Looks at crafting alone: a job discount lowers the cost without turning it gold.
    /// </summary>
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

    public bool IsEqual(TMaster? design) => master == design;

    public override bool UseFullImage() => master.useFullImage;

    public override AcquisitionProbability GetAcquisitionProbability() => master.acquisitionProbability;

    public override int CardUseMP() => master.UseMP();

    public override int GetBasePrice() => master.GetBasePrice(equipLevel);

    public sealed override List<ParamData> ParamDatas()
    {
        var rows = new ParamRows();
        rows.Number("UseMP", UseMP(), help: "UseMP");
        // Default remains here only if the subclass's own default target is Default.
        if (Target is not (TargetType.None or TargetType.Default))
            AddTargetRows(rows);
        AddRows(rows);
        return rows.Rows;
    }

    protected abstract int Discounted(int cost);

    /// <summary>
    /// ParamRows is internal, so a plain protected member of this public class could not take it.
    /// </summary>
    private protected abstract void AddRows(ParamRows rows);

    protected override string CreateAssetName(Master design) => CreateAssetName(((TMaster)design).GetMasterName());

    protected override Task<IResourceMaster?> MasterLoad() => LoadMaster<TMaster>();

    protected override void AfterLoadWithInit(IResourceMaster? master) => this.master = (master as TMaster)!;

    private void AddTargetRows(ParamRows rows)
    {
        rows.Add(ParamRows.Title("AimTarget"), ParamRows.Title($"AttackTarget{Target}").Text, isGold: false, "Target");
        // Reaching all targets hides the row for the back target. It is gold when the reach does
        // not come from the design's own flag.
        if (IsAllTarget)
            rows.Add(ParamRows.Title("AttackTargetAll"), ParamRows.Yes, isGold: !master.allTarget, "TargetAll");
        else if (WithBackTarget)
            rows.Add(ParamRows.Title("AttackTargetWithBackTarget"), ParamRows.Yes, isGold: false, "TargetWithBackTarget");
    }
}
