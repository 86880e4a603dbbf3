namespace Quillfen.Engine.Audio;

/// <summary>A volume control shared by several sources. A group's volume also applies to the groups below it.</summary>
public sealed class AudioMixerGroup(string name, AudioMixerGroup? parent = null)
{
    public string name { get; } = name;

    /// <summary>The group's own volume in decibels; 0 leaves the sound as it is.</summary>
    public float VolumeInDecibels { get; set; }

    internal float Gain => Decibels.ToGain(VolumeInDecibels) * (parent?.Gain ?? 1);
}
