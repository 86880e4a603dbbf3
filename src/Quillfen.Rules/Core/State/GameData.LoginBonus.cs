namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    /// <summary>Starts a new day of network time, if one has come, and gives the prayer that the caller is to grant for it.</summary>
    public int LoginBonus()
    {
        if (DataCenter.GetNetworkTime() is not { } now || !Settings.CanShowAdBanner)
            return 0;

        var daysPassed = (now.AsUniversal().Date - lastLoginDate.AsUniversal().Date).Days;
        if (daysPassed == 0)
            return 0;

        // A streak that breaks still pays its old count once.
        var bonus = Math.Min(loginCount + GameSettings.FirstLoginPrayer, GameSettings.MostLoginPrayer);
        loginCount = daysPassed == 1 ? loginCount + 1 : 1;
        lastLoginDate = now;
        questStatus?.Reset();
        tags.Drop();
        Save();
        return bonus;
    }
}
