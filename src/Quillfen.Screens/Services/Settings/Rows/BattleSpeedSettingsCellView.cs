/*
 * Slider row for the manual battle speed, between the limits in GameSettings.
 */
namespace Quillfen.Screens.Services;

public sealed class BattleSpeedSettingsCellView() : SliderSettingsCellView("ManualBattleSpeed", GameSettings.MinBattleSpeed, GameSettings.MaxBattleSpeed)
{
    protected override float Value
    {
        get => GameSettings.ManualBattleSpeed;
        set => GameSettings.ManualBattleSpeed = value;
    }

    protected override string IconName => "Speed";

    /// <summary>
    /// One decimal at least and two at most, with a point in any culture: 2 reads ×2.0 and 1.25
    /// reads ×1.25.
    /// </summary>
    protected override string Figures => FormattableString.Invariant($"×{Value:0.0#}");
}
