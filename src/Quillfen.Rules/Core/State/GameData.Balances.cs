namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    /// <summary>Whether an addition of gold that is not forced would be made: the cap is tested before it, not after.</summary>
    public bool CanAddGold => gold <= GameSettings.MaxGold;

    public int GetGold() => gold;

    public int GetPrayer() => prayer;

    /// <summary>Tells whether the gold was added.</summary>
    public bool AddGold(int value, bool force = false)
    {
        var isAdded = force || CanAddGold;
        Change(ref gold, isAdded ? value : 0);
        return isAdded;
    }

    public void AddPrayer(int value) => Change(ref prayer, value);

    /// <summary>Whether the balance covers a price. When it does not, the player is offered more.</summary>
    public bool DoseGoldHave(int value) => gold >= value || Offer("GoldNotEnough", Prompts.Current.OfferGold);

    /// <inheritdoc cref="DoseGoldHave"/>
    public bool DosePrayerHave(int value) => prayer >= value || Offer("PrayerNotEnough", Prompts.Current.OfferPrayer);

    public bool UseGold(int value) => DoseGoldHave(value) && Pay(ref gold, value);

    public bool UsePrayer(int value) => DosePrayerHave(value) && Pay(ref prayer, value);

    private void Change(ref int balance, long amount)
    {
        balance = int.CreateSaturating(balance + amount);
        Save();
    }

    private bool Pay(ref int balance, long price)
    {
        Change(ref balance, -price);
        return true;
    }

    private static bool Offer(string shortageKey, Action openShop)
    {
        Prompts.Current.Confirm(LocalizeMaster.System.Get(shortageKey), openShop);
        return false;
    }
}
