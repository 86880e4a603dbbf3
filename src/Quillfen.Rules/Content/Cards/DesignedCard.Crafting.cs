namespace Quillfen.Rules.Content;

public abstract partial class DesignedCard<TMaster>
{
    protected bool CostsMoreThanHalf => master.CardCost() < 2 * CardCost;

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

    protected abstract List<Action> Upgrades();
}
