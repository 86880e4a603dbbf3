namespace Quillfen.Rules.Core;

/// <summary>A product of the store.</summary>
/// <param name="IAPPrayer">Its identifier at the store.</param>
/// <param name="BuyPrayerValue">The prayer that it grants.</param>
/// <param name="BuyPrayer">Its regular amount.</param>
public sealed record PrayerPack(string IAPPrayer, int BuyPrayerValue, int BuyPrayer)
{
    public bool IsOnSale => BuyPrayer < BuyPrayerValue;
}
