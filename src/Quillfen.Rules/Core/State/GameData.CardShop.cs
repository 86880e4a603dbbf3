namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    private const int MaxRestockDraws = 20;
    private const int LeastStockCrafts = 2;
    private const int ExtraCraftChance = 50;

    // Out of play, but kept in the file until the next restock in case their designs come back.
    private List<Card> stockWithoutDesign = [];

    public bool CanMakeCardShop() => gotWeaponMasterNames.Count > 1 && gotArmorMasterNames.Count > 1;

    public void CreateCardShopNoResponse() => CreateCardShop().Forget();

    /// <summary>Draws a new stock, one card more than the shop's level, from the designs that the player has ever owned.</summary>
    public async Task CreateCardShop()
    {
        if (GetBuilding(Building.Kind.CardShop) is not { level: > 0 } shop)
            return;

        (shopCards, stockWithoutDesign) = ([], []);
        var weaponKeys = gotWeaponMasterNames.FindAll(key => LeadingNumber(key) <= shop.level);
        var armorKeys = gotArmorMasterNames.FindAll(key => LeadingNumber(key) <= shop.level);
        for (var draw = 0; draw < MaxRestockDraws && shopCards.Count <= shop.level; draw++)
        {
            if (await DrawStockCard(weaponKeys, armorKeys) is { } card)
                Stock(card, shop);
            if (weaponKeys is [] && armorKeys is [])
                break;
        }
        Save();
    }

    /// <summary>Pays for an offer and takes it out of the stock. False when it is no longer there, or the gold is short.</summary>
    public bool Buy(Card offer)
    {
        if (shopCards?.Contains(offer) != true || !UseGold(offer.BuyPrice()))
            return false;
        AddCard(offer);
        return shopCards.Remove(offer);
    }

    private static async Task<Card?> DrawStockCard(List<string> weaponKeys, List<string> armorKeys)
    {
        try
        {
            if (Util.RandBool() && weaponKeys is not [])
                return await Weapon.Create(weaponKeys.GetAndRemoveAtRandom()!);
            return armorKeys is [] ? null : await Armor.Create(armorKeys.GetAndRemoveAtRandom()!);
        }
        catch (MissingDesignException)
        {
            return null;
        }
    }

    internal void Stock(Card card, Building shop)
    {
        // Another restock may have filled the shelves while this card's design was loading.
        if (shopCards!.Count > shop.level)
        {
            card.DestroyAddressableAssets();
            return;
        }

        card.limitCraftCount = LeastStockCrafts;
        while (Util.RandSuccess(ExtraCraftChance))
            card.limitCraftCount++;
        card.CraftWithRare(Card.Rare.None);
        shopCards.Add(card);
    }

    private void DescribeStock(SavedFields fields)
    {
        var saved = shopCards?.Concat(stockWithoutDesign).ToList();
        fields.List("shopCards", ref saved);
        if (fields.IsReading)
            shopCards = saved;
    }
}
