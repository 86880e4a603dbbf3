namespace Quillfen.Rules.Content;

public sealed partial class Building
{
    /// <summary>The first reason, other than the price, that stands against the next level; or none.</summary>
    public LevelUpRefusal? Refusal() =>
        !CanUseLevelUPAndEnoughArea() ? LevelUpRefusal.MinArea
        : !CanUseLevelUPAndEnoughDeck() ? LevelUpRefusal.EnoughDeck
        : level > 0 && !DataCenter.data.IsShowHelp(HelpBit.AfterCraft) ? LevelUpRefusal.NotCraft
        : !CanUseLevelUp() ? LevelUpRefusal.MaxLevel
        : null;

    /// <summary>Pays for the next level and starts it, and tells whether it did. If the level then fails to come, the price is given back.</summary>
    /// <param name="raised">Runs once the level has risen and the building is the player's.</param>
    public bool BuyLevel(Action raised)
    {
        if (isLevelingUp || NetworkTimeOrAlert() is null)
            return false;

        var (data, price) = (DataCenter.data, NeedLevelUpGold());
        if (!data.UseGold(price))
            return false;
        LevelUP(hasRisen =>
        {
            if (!hasRisen)
            {
                data.AddGold(price, force: true);
                return;
            }

            data.AddBuilding(this);
            if (IsEqual(Kind.CardShop))
                data.CreateCardShopNoResponse();
            raised();
        });
        return true;
    }
}
