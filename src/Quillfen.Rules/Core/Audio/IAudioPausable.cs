namespace Quillfen.Rules.Core;

/// <summary>A user of sound that pauses and resumes with the <see cref="SoundManager"/>.</summary>
public interface IAudioPausable
{
    void Pause();

    void Resume();

    bool IsPaused { get; }
}
