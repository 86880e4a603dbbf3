namespace Quillfen.Rules.Core;

/// <summary>An offer of the gold exchange, before the shop raises it for the player's progress.</summary>
public sealed record GoldPackage(int BuyGold, int NeedPrayerToBuyGold);
