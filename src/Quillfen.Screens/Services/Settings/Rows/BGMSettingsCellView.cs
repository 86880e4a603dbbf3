/*
 * Slider row for the music volume, from 0 to 1. A change reaches both the setting and the track
 * that is playing.
 */
namespace Quillfen.Screens.Services;

public sealed class BGMSettingsCellView() : SliderSettingsCellView("MusicVolume", 0, 1)
{
    protected override float Value
    {
        get => GameSettings.MusicSoundVolume;
        set
        {
            // With the slider at 0.5, a track whose own volume is 0.8 plays at 0.4.
            GameSettings.MusicSoundVolume = value;

            // As loud as it will be when it next starts.
            SoundManager.GetInstance().GetCurrentAudioSource()?.volume = value * (Music.instance.currentMusicMaster?.volume ?? 1);
        }
    }

    protected override string IconName => Value == 0 ? "MusicOff" : "Music";
}
