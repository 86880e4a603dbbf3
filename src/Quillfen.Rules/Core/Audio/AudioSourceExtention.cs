/*
 * Starts and stops clips on a source, at once or spread over frames. The methods that return a
 * Routine do nothing until it is first stepped, and then advance by the main loop's frame time.
 */
namespace Quillfen.Rules.Core;

public static class AudioSourceExtention
{
    private const float RandomStartMargin = 0.01f;
    private const int RandomStartSteps = 10_000;

    public static void Play(this AudioSource audioSource, AudioClip? audioClip, float volume, bool isRandomStartTime = false)
    {
        // Without a clip the source is left untouched, so whatever it was playing goes on.
        if (audioClip is null)
            return;

        audioSource.clip = audioClip;
        audioSource.volume = volume;
        // The margin keeps a random start short of the clip's end: at length 10.01, a draw of 5000
        // starts at 5.
        audioSource.Play(isRandomStartTime ? (audioClip.length - RandomStartMargin) * Util.Rand(RandomStartSteps) / RandomStartSteps : 0);
    }

    public static Routine PlayWithCompCallback(this AudioSource audioSource, AudioClip audioClip, float volume, Action? compCallback)
    {
        audioSource.Play(audioClip, volume);
        // The wait counts frame time against the clip's length and does not look at the source, so
        // the callback still comes if the source is stopped early.
        for (float timer = 0; timer < audioClip.length; timer += MainLoop.DeltaTime)
            yield return null;
        compCallback?.Invoke();
    }

    public static Routine PlayWithFadeIn(
        this AudioSource audioSource, AudioClip audioClip, float targetVolume, float fadeTime, bool isRandomStartTime = false)
    {
        if (targetVolume <= 0)
            yield break;

        // A source goes no higher than 1, and a fade towards more would never end.
        targetVolume = Math.Min(targetVolume, 1);
        // With no fade time the volume starts at the target, so the loop and its division by
        // fadeTime are skipped.
        audioSource.Play(audioClip, fadeTime > 0 ? 0 : targetVolume, isRandomStartTime);
        while (audioSource.volume < targetVolume)
        {
            // The step scales with the target, so each target takes fadeTime to reach: for 0.5
            // over 2 seconds, a frame of 0.1 adds 0.025.
            audioSource.volume = Math.Min(audioSource.volume + MainLoop.DeltaTime / fadeTime * targetVolume, targetVolume);
            yield return null;
        }
    }

    /// <param name="fadeTime">The time from full volume; a quieter source gets there sooner.</param>
    public static Routine StopWithFadeOut(this AudioSource audioSource, float fadeTime)
    {
        while (audioSource.isPlaying)
        {
            if (fadeTime <= 0 || audioSource.volume <= 0)
            {
                audioSource.volume = 0;
                audioSource.Stop();
                yield break;
            }

            // The step ignores the starting volume: with a fadeTime of 2, a source at 0.5 is
            // silent after 1 second and is stopped on the next step.
            audioSource.volume -= MainLoop.DeltaTime / fadeTime;
            yield return null;
        }
    }
}
