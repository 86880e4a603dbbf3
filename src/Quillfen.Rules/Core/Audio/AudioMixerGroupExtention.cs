/*
 * Lets callers read and set a group's volume as a linear gain, while the group itself holds
 * decibels.
 */
namespace Quillfen.Rules.Core;

public static class AudioMixerGroupExtention
{
    public static float GetVolumeByLinear(this AudioMixerGroup audioMixerGroup) => Decibels.ToGain(audioMixerGroup.VolumeInDecibels);

    public static void SetVolumeByLinear(this AudioMixerGroup audioMixerGroup, float linearVolume) =>
        audioMixerGroup.VolumeInDecibels = Decibels.FromGain(linearVolume);
}
