namespace Quillfen.Rules.Content;

/// <summary>A weapon or armour card. A plain <see cref="Card"/> has no design and neutral values: lists use one as a placeholder.</summary>
public class Card : Model
{
    public enum Rare
    {
        /// <summary>Asks a craft to roll its rarity.</summary>
        None,
        Normal,
        Rare,
        SuperRare,
    }

    /// <summary>The percent chance of a drop, and a factor of the price.</summary>
    public enum AcquisitionProbability
    {
        High = 50,
        Normal = 30,
        Low = 20,
        Rare = 10,
        SuperRare = 5,
    }

    public enum TargetType
    {
        Default = 0,
        FrontFromFront = 1,
        AllFromBack = 2,
        Front = 3,
        EnemiesAll = 4,
        AllyAll = 5,
        EnemiesAndAlly = 50,
        Self = 60,
        None = 99,
    }

    // A card of the normal drop chance costs its worth; a rare one five times and a super-rare one seven times as much, and a card that
    // may be crafted twice or more a part more for each craft it allows.
    private const int PricedChance = (int)AcquisitionProbability.Normal;
    private const int RarePriceFactor = 5;
    private const int SuperRarePriceFactor = 7;
    private const int PricePercentPerCraft = 30;

    // A craft of no set rarity is rare this often, and super-rare this often among those.
    private const int RolledRareChance = 20;
    private const int RolledSuperRareChance = 20;

    public bool isLock;

    /// <summary>The crafts done.</summary>
    public int equipLevel;

    /// <summary>The crafts still allowed.</summary>
    public int limitCraftCount;

    public string? gotMonsterMasterName;
    public bool isNew;

    public List<BattleCreature> battleTargets = [];
    public float battleUseCardElapsedTime;
    public int battleComboCount;

    protected Rare rare = Rare.Normal;

    /// <summary>Who carries the card in the current deck; their job may make it cheaper.</summary>
    protected Character? useCharacter;

    /// <summary>Exempts the card from <see cref="Debug"/>.</summary>
    protected bool isDebugCheck;

    public virtual ICardMaster? Master => null;

    public int Level => (Master?.GetLevel() ?? 0) + equipLevel;

    public virtual int CardCost => 100;

    public virtual ParamData.TextColor CardCostColor => ParamData.TextColor.Normal;

    /// <summary>The change of the charge time, in percent.</summary>
    public virtual int AdjustmentBeforeCardTime => 0;

    /// <summary>The seconds between choosing the card and its effect.</summary>
    public float BeforeCardTime => Math.Max((CardCost + 20).PlusPercent(AdjustmentBeforeCardTime), 1) / 100f;

    public virtual TargetType Target => TargetType.Self;

    public virtual bool WithBackTarget => false;

    public virtual bool IsAllTarget => false;

    public virtual string? BattleAnimationName => null;

    protected JobMaster? CarrierJob => useCharacter?.CurrentJob()?.Master;

    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.Field("isLock", ref isLock);
        fields.Field("equipLevel", ref equipLevel);
        fields.Field("limitCraftCount", ref limitCraftCount);
        fields.Enum("rare", ref rare);
        fields.Field("gotMonsterMasterName", ref gotMonsterMasterName);
        fields.Field("isNew", ref isNew);
    }

    public override string GetName() => name ?? (GetOrginalName() is { Length: > 0 } designed ? designed : "-");

    public override string GetOrginalName() => Master?.GetName() ?? "";

    public Sprite? GetSprite() => Master?.GetSprite();

    public virtual bool UseFullImage() => false;

    public int GetBaseLevel() => Level;

    public virtual Rare GetRare() => rare;

    public virtual AcquisitionProbability GetAcquisitionProbability() => AcquisitionProbability.Normal;

    public virtual List<ParamData> ParamDatas() => [];

    public int UseCost() => CardCost;

    /// <summary>The magic points of one use, before any discount.</summary>
    public virtual int CardUseMP() => 0;

    public int UseMP()
    {
        var cost = CardUseMP();
        if (useCharacter is null)
            return cost;
        if (this is Weapon { kind: Weapon.Kind.Effect } or Armor { kind: Armor.Kind.Effect } && CarrierJob is { level: 4, name: "Effect" })
            cost = cost.PlusPercent(-10);
        return Settings.ProductionMode ? cost : cost / 2;
    }

    public void SetCharacter(Character? character) => (useCharacter, battleComboCount) = (character, 0);

    /// <summary>Crafts the card once, if it has a craft left. The card's own rarity never falls.</summary>
    public bool CraftWithRare(Rare rare)
    {
        if (limitCraftCount <= 0)
            return false;
        if (rare == Rare.None)
            rare = !Util.RandSuccess(RolledRareChance) ? Rare.Normal : Util.RandSuccess(RolledSuperRareChance) ? Rare.SuperRare : Rare.Rare;
        if (this.rare < rare)
            this.rare = rare;
        Craft(rare);
        equipLevel++;
        limitCraftCount--;
        Save();
        return true;
    }

    public virtual int GetBasePrice() => 1;

    public int BuyPrice()
    {
        var price = GetBasePrice() * (int)GetAcquisitionProbability() / PricedChance;
        price *= GetRare() switch { Rare.Rare => RarePriceFactor, Rare.SuperRare => SuperRarePriceFactor, _ => 1 };
        var crafts = limitCraftCount + (Master?.GetLevel() >= 9 ? equipLevel : 0);
        return (crafts >= 2 ? price.PlusPercent(crafts * PricePercentPerCraft) : price) * GameSettings.CardPricePercent / 100;
    }

    public int CraftPrice() => BuyPrice() + GetBasePrice() * equipLevel;

    public virtual int SellPrice() => Math.Max(BuyPrice() / 2, 1);

    public void BattleReset() => (battleTargets, battleUseCardElapsedTime, battleComboCount) = ([], 0, 0);

    public void BattleUseCard(List<BattleCreature> targets) => (battleTargets, battleUseCardElapsedTime) = (targets, 0);

    /// <summary>A development check: shows the first thing that the card lacks.</summary>
    public void Debug()
    {
        if (isDebugCheck)
            return;

        var problem = GetName() == "" ? GetType().Name + "の名前がありません。"
            : GetDetail() == "" ? GetName() + "の説明がありません。"
            : GetSprite() is null ? GetName() + "の画像がありません。"
            : null;
        if (problem is not null)
        {
            Prompts.Current.Alert(problem);
            return;
        }
        Master?.DebugCheck();
        DebugCheck();
    }

    public virtual void DebugCheck()
    {
    }

    /// <summary>Raises the card's values by one craft of that rarity. The card still has its old level.</summary>
    protected virtual void Craft(Rare rare)
    {
    }

    protected override string CreateAssetName(string key) => $"Assets/Model/Card/{GetType().Name}/{key}.asset";
}
