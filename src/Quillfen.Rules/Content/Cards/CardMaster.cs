namespace Quillfen.Rules.Content;

/// <summary>What weapon designs and armour designs share.</summary>
public abstract class CardMaster : NamedMaster, ICardMaster
{
    public SpriteAtlas? spriteAtlas;

    /// <summary>The picture's name, when it differs from the design's.</summary>
    public string? spriteAtlasFileName;

    public bool useFullImage;
    public int level = 1;
    public Card.AcquisitionProbability acquisitionProbability = Card.AcquisitionProbability.Normal;
    public Card.TargetType targetType;
    public bool allTarget;

    /// <summary>The added level for which a design tool shows <see cref="_price"/>.</summary>
    public int _addLevel;

    public int _baseValue { get; private set; }

    public int _useMP { get; private set; }

    public int _price { get; private set; }

    protected abstract int AdjustmentPrice { get; }

    public override string GetMasterName() => $"{level}/{name}";

    public int GetLevel() => level;

    public Sprite? GetSprite() => spriteAtlas?.GetSprite(spriteAtlasFileName is { Length: >= 3 } ? spriteAtlasFileName : name);

    public int GetBasePrice(int addLevel)
    {
        var perLevel = acquisitionProbability switch
        {
            Card.AcquisitionProbability.SuperRare => 60,
            Card.AcquisitionProbability.Rare => 40,
            Card.AcquisitionProbability.Low => 30,
            _ => 20,
        };
        return ((level + addLevel) * perLevel).PlusPercent(AdjustmentPrice);
    }

    /// <summary>A new card of this design.</summary>
    public abstract Task<Card> CreateCard();

    public abstract int CardCost();

    public abstract int UseMP();

    public abstract int BaseValue();

    /// <summary>Refreshes the values that a design tool shows: the members whose names begin with an underscore.</summary>
    public virtual void _CreateAbility() => (_baseValue, _useMP, _price) = (BaseValue(), UseMP(), GetBasePrice(_addLevel));

    /// <summary>A value that grows by hundredths with each level.</summary>
    protected int PerLevel(int hundredths, int adjustment) => (hundredths * level).PlusPercent(adjustment) / 100;
}
