namespace Quillfen.Rules.Core;

/// <summary>An offer of the gold exchange.</summary>
public sealed record GoldPackage(int BuyGold, int NeedPrayerToBuyGold)
{
    /// <summary>The gold on offer: a tenth more for every two cleared areas.</summary>
    public int GoldAfter(int clearedAreas) => BuyGold + BuyGold * (clearedAreas / 2) / 10;
}
