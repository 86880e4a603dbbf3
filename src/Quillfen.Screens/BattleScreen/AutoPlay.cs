namespace Quillfen.Screens.BattleScreen;

/// <summary>How much of what follows a win the player has left to the game.</summary>
public static class AutoPlay
{
    /// <summary>Whether the free chest opens by itself.</summary>
    public static bool OpensChests => PlayerPrefsEx.GetBool(PlayerPrefsKeys.AutoChestOpen);

    /// <summary>Whether stage after stage is played with no tap at all.</summary>
    public static bool GoesOn => OpensChests && DataCenter.data is { autoBattleFlg: true, autoNextStage: true };
}
