namespace Quillfen.Rules.Core;

/// <summary>The preferences of an installation. Each is stored under its name.</summary>
public enum PlayerPrefsKeys
{
    CurrentLang,
    MusicVolume,
    EffectVolume,
    ReviewWriteFlg,
    ReviewWriteDate,
    OrthographicSize,
    AdTapTime,
    AdHideTime,
    ShowLastCard,
    AutoChestOpen,
    ManualBattleSpeed,
    UseFirstHeal,
    Vibration,
    BattleReplaySpeed,
    CindermoorReserveFlg,
    InstallationKey,
    PendingPurchases,
}
