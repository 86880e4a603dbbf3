/*
 * Slider row for the effect volume, from 0 to 1, with an icon of its own at exactly 0.
 */
namespace Quillfen.Screens.Services;

public sealed class SoundEffectSettingsCellView() : SliderSettingsCellView("EffectVolume", 0, 1)
{
    protected override float Value
    {
        get => GameSettings.EffectSoundVolume;
        set => GameSettings.EffectSoundVolume = value;
    }

    protected override string IconName => Value == 0 ? "SoundOff" : "Sound";
}
