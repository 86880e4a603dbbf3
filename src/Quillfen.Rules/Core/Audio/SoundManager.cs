/*
 * Routes sound requests to one source for menu sounds and effects, one for jingles and a small set
 * for music. A music change picks an idle source, starts fade-outs on the others that play and
 * fades the new clip in, each fade being a routine kept in a shared list. Pausing stops these
 * routines without forgetting them, so that resuming can start them again. The pause flag gates
 * the play and stop requests, and registered pausables follow the same switch. A host reset drops
 * the instance, and the next request for it builds a new one.
 */
using Quillfen.Engine.Tree;

namespace Quillfen.Rules.Core;

/// <summary>Plays everything that the game sounds: effects, jingles and cross-faded music. It outlives the scenes.</summary>
public sealed class SoundManager
{
    /// <summary>
    /// Three sources let a change overlap an unfinished one: while A fades out under B, C can still
    /// take the third. A fourth piece is refused until one of them stops.
    /// </summary>
    private const int MusicSourceCount = 3;
    private const float ShortFadeTime = 0.1f;
    private const float LongFadeTime = 2;

    private static SoundManager? Instance;

    private readonly AudioMixerManager audioMixermanager = new();
    private readonly AudioSource audioSourceMenuSe;
    private readonly AudioSource audioSourceJingle;
    private readonly List<AudioSource> audioSourceBGMList;
    private readonly List<AudioClip> menuSeAudioClipList = SoundAssets.MenuClips();
    /// <summary>
    /// The fades begun by the latest music change or stop, kept so that a pause can halt them and a
    /// resume continue them.
    /// </summary>
    private readonly List<PausableRoutine> fadeCoroutineList = [];
    private readonly List<IAudioPausable> pausableList = [];
    private PausableRoutine? jinglePlayCompCallbackCoroutine;

    static SoundManager() => Host.OnReset(() => Instance = null);

    private SoundManager()
    {
        audioSourceMenuSe = new(audioMixermanager.menuSe);
        audioSourceJingle = new(audioMixermanager.jingle);
        audioSourceBGMList = [.. Enumerable.Range(0, MusicSourceCount).Select(_ => new AudioSource(audioMixermanager.bgm) { loop = true })];
        menuSeAudioClipList.ForEach(clip => clip.Preload());
    }

    /// <summary>While set, every request to play or to stop is ignored.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The node that the listener follows; none while it rests with the manager. No sound of the game depends on it.</summary>
    public Node? audioListenerTransform { get => field is { IsAlive: true } ? field : null; private set; }

    public static SoundManager GetInstance() => Instance ??= new SoundManager();

    public AudioMixerManager GetAudioMixerManager() => audioMixermanager;

    /// <summary>
    /// Goes by list order, so during a cross-fade it may give the source that is fading out.
    /// </summary>
    public AudioSource? GetCurrentAudioSource() => audioSourceBGMList.Find(source => source.isPlaying);

    public void SetAudioListener(Node followTransform) => audioListenerTransform = followTransform;

    public void ClearAudioListenerPos() => audioListenerTransform = null;

    public void PlayMenuSe(string clipName, float volume) =>
        PlayOneShot(Named(clipName, name => menuSeAudioClipList.Find(clip => clip.name == name)), volume);

    public void PlaySe(AudioClip? audioClip, float volume)
    {
        if (!IsPaused && volume > 0)
            audioSourceMenuSe.Play(audioClip, volume);
    }

    public void PlayOneShot(AudioClip? audioClip, float volume)
    {
        if (!IsPaused && volume > 0 && audioClip is not null)
            audioSourceMenuSe.PlayOneShot(audioClip, volume);
    }

    /// <summary>
    /// The callback runs only if the jingle starts: while paused, or when no clip has the name, the
    /// call returns without invoking it.
    /// </summary>
    public void PlayJingle(string clipName, Action? compCallback)
    {
        if (Named(clipName, SoundAssets.EffectClip) is not { } clip)
            return;

        jinglePlayCompCallbackCoroutine = new(audioSourceJingle.PlayWithCompCallback(clip, 1, () =>
        {
            // Forgotten first, because the callback may start the next jingle.
            jinglePlayCompCallbackCoroutine = null;
            compCallback?.Invoke();
        }));
        jinglePlayCompCallbackCoroutine.Start();
    }

    public void PlayBGM(string clipName, float volume) => PlayBGMWithFade(clipName, ShortFadeTime, volume);

    public void PlayBGMWithFade(string clipName, float volume) => PlayBGMWithFade(clipName, LongFadeTime, volume);

    public void PlayBGMWithFade(string clipName, float fadeTime, float volume)
    {
        if (Named(clipName, SoundAssets.MusicClip) is { } clip)
            PlayBGMWithFade(clip, fadeTime, volume);
    }

    /// <returns>Whether the change was accepted: it is not while paused, or while every music source is busy.</returns>
    public bool PlayBGMWithFade(AudioClip audioClip, float fadeTime, float volume)
    {
        if (IsPaused)
            return false;
        // Checked before any fade is touched, so a refused change leaves the running music and its
        // fades as they were.
        if (audioSourceBGMList.Find(source => !source.isPlaying) is not { } freeSource)
        {
            Util.DebugLog("フェード処理中は新たなBGMを再生開始できません");
            return false;
        }

        // Going from A to B and back to A before A has faded out finds A still playing here. Its
        // fade-out is then cancelled and only B fades, instead of a second copy of A starting.
        var sameMusic = audioSourceBGMList.Find(source => source.isPlaying && source.clip == audioClip);
        FadeOutAllBut(sameMusic, fadeTime);
        if (sameMusic is not null)
            sameMusic.volume = volume;
        else if (volume > 0)
            AddFadeCoroutineListAndStart(freeSource.PlayWithFadeIn(audioClip, volume, fadeTime));
        else
            freeSource.Play(audioClip, 0); // Muted music runs too, or the volume slider would have nothing to turn up again.
        return true;
    }

    public void StopBGM() => StopBGMWithFade(ShortFadeTime);

    public void StopBGMWithFade(float fadeTime)
    {
        // With no source to keep, each one that is playing fades out.
        if (!IsPaused)
            FadeOutAllBut(null, fadeTime);
    }

    public void Pause()
    {
        // Stopped but left in the list, because Resume starts the same routines again.
        fadeCoroutineList.ForEach(fade => fade.Stop());
        audioSourceBGMList.ForEach(source => source.Pause());
        PauseExeptBGM();
    }

    public void Resume()
    {
        // The sources first: a fade-out that found its source still paused would end, and leave the old music playing.
        audioSourceBGMList.ForEach(source => source.UnPause());
        fadeCoroutineList.ForEach(fade => fade.Start());
        ResumeExeptBGM();
    }

    public void PauseExeptBGM()
    {
        // Set before the pausables are called, so whatever they ask this manager to play or stop
        // while pausing is ignored. Music that is playing goes on, but it cannot be changed until
        // the flag is cleared.
        IsPaused = true;
        audioSourceMenuSe.Pause();
        audioSourceJingle.Pause();
        pausableList.ForEach(pausable => pausable.Pause());
        jinglePlayCompCallbackCoroutine?.Stop();
    }

    public void ResumeExeptBGM()
    {
        // Cleared first, so that a pausable may already play something from its Resume.
        IsPaused = false;
        audioSourceMenuSe.UnPause();
        audioSourceJingle.UnPause();
        pausableList.ForEach(pausable => pausable.Resume());
        jinglePlayCompCallbackCoroutine?.Start();
    }

    /// <summary>
    /// An object added twice is paused and resumed twice, and one removal takes out one entry.
    /// Neither adding nor removing may happen inside a pausable's Pause or Resume, since changing
    /// the list during its ForEach throws.
    /// </summary>
    public void SetPausableList(IAudioPausable audioPausable) => pausableList.Add(audioPausable);

    public void RemovePausableList(IAudioPausable audioPausable) => pausableList.Remove(audioPausable);

    private AudioClip? Named(string clipName, Func<string, AudioClip?> find)
    {
        // Returns before the lookup, so a request during a pause is not logged as a missing clip.
        if (IsPaused)
            return null;
        var clip = find(clipName);
        if (clip is null)
            Util.DebugLog("Can't find audioClip " + clipName);
        return clip;
    }

    private void FadeOutAllBut(AudioSource? kept, float fadeTime)
    {
        // Old fades end before new ones begin, or two routines would drive the volume of one
        // source. This also frees the kept source from a fade of its own, so a volume set on it
        // afterwards holds.
        StopFadeCoroutine();
        foreach (var source in audioSourceBGMList.Where(source => source.isPlaying && source != kept))
            AddFadeCoroutineListAndStart(source.StopWithFadeOut(fadeTime));
    }

    private void AddFadeCoroutineListAndStart(Routine routine)
    {
        fadeCoroutineList.Add(new(routine));
        fadeCoroutineList[^1].Start();
    }

    private void StopFadeCoroutine()
    {
        fadeCoroutineList.ForEach(fade => fade.Stop());
        // Emptied so that a later Resume cannot revive fades that a newer change has replaced.
        fadeCoroutineList.Clear();
    }
}
