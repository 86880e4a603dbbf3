/*
 * Drives music, jingles and menu sounds through simulated frames and watches volumes, sources and
 * the log of what was played. The constructor adds the sound assets and subscribes to Mixer.Played
 * before any request, so the played list holds every sound in order. Time passes only when the
 * host steps, so the seconds given to Play decide how far a fade has come when the next request
 * arrives.
 */
namespace Quillfen.Tests.Rules;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(string Name, float Volume)> played = [];

    public AudioTests()
    {
        SoundAssets.AddTo(Host.Catalogue);
        Mixer.Played += (clip, volume) => played.Add((clip.name, volume));
    }

    private static SoundManager Sound => SoundManager.GetInstance();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Music_cross_fades_and_asking_for_it_again_changes_nothing()
    {
        var town = Play("Castle", seconds: 2);
        Assert.Equal(0.9 * 0.7, town.volume, 3);

        Play("Battle", seconds: 0.4f);
        // After 0.4 seconds the old track has fallen from 0.63 to about half, and half a second
        // later its source has stopped.
        Assert.InRange(town.volume, 0.25, 0.35);
        host.StepFor(0.5f);
        Assert.False(town.isPlaying);

        // Neither a repeated request with another value nor an unknown name touches the current
        // track: it stays at 0.63 and nothing is added to the log.
        Music.instance.PlayBGM("Battle", 0.1f);
        var battle = Play("NoSuchMusic", seconds: 1);
        Assert.Equal(0.9 * 0.7, battle.volume, 3);
        Assert.Equal(["Castle", "Battle"], played.Select(sound => sound.Name));
    }

    [Fact]
    public void Music_that_was_refused_for_want_of_a_source_can_be_asked_for_again()
    {
        Play("Castle", seconds: 2);
        Play("Battle", seconds: 0.5f);
        // Castle has been fading for half a second and Battle starts to fade now, so 0.05 seconds
        // later three tracks hold sources and Boss2 is refused. It is not queued: two seconds on,
        // Boss1 is still current.
        Play("Boss1", seconds: 0.05f);
        Play("Boss2", seconds: 2);
        Assert.Equal("Boss1", Music.instance.currentMusicMaster?.name);

        Assert.Equal("Boss2", Play("Boss2", seconds: 2).clip?.name);
    }

    [Fact]
    public void Old_music_is_released_unless_it_has_become_current_again()
    {
        Play("Castle", seconds: 2);
        Play("Battle", seconds: 2);
        // The reference is taken now, because currentMusicMaster moves back to Castle with the
        // next request.
        var battle = Music.instance.currentMusicMaster!;
        // Castle returns two seconds after it was left, and six seconds give Battle's release time
        // to happen; a release still due for Castle must not take away the current track.
        Play("Castle", seconds: 6);

        Assert.Null(battle.asyncOperationHandle);
        Assert.NotNull(Music.instance.currentMusicMaster!.asyncOperationHandle);
    }

    [Fact]
    public void Music_that_starts_muted_is_there_to_be_turned_up()
    {
        GameSettings.MusicSoundVolume = 0;
        // The clip must sit on its source even at volume 0, or raising the setting later would
        // have nothing to act on.
        var source = Play("Castle", seconds: 2);
        Assert.Equal(("Castle", 0), (source.clip?.name, source.volume));
    }

    [Fact]
    public void A_pause_holds_fades_and_jingles_and_drops_requests()
    {
        var town = Play("Castle", seconds: 2);
        Play("Battle", seconds: 0.2f);
        var jingleEnds = 0;
        Sound.PlayJingle("BattleWin", () => jingleEnds++);

        Sound.Pause();
        var volume = town.volume;
        PlayerStatus.PlaySEToSelect();
        host.StepFor(10);
        // Three sounds are Castle, Battle and BattleWin; the select sound asked for during the
        // pause is missing.
        Assert.Equal((volume, 0, 3), (town.volume, jingleEnds, played.Count));

        Sound.Resume();
        host.StepFor(4);
        Assert.Equal((false, 1, "Battle"), (town.isPlaying, jingleEnds, Sound.GetCurrentAudioSource()?.clip?.name));
    }

    [Fact]
    public void A_menu_sound_shuts_out_unforced_ones_for_five_frames()
    {
        GameSettings.EffectSoundVolume = 0.5f;
        PlayerStatus.PlaySEToCancel();
        PlayerStatus.PlaySE("Gold", 0.4f, isForce: true);
        // Requests are collected and sound at the next step, so nothing has been played yet.
        Assert.Empty(played);
        for (var frame = 0; frame < 5; frame++)
        {
            PlayerStatus.PlaySEToSelect();
            host.Step();
        }

        PlayerStatus.PlaySEToTap();
        host.Step();
        // Each volume is the sound's own times the setting of 0.5: Gold 0.4 gives 0.2 and Tap 0.3
        // gives 0.15. None of the five select sounds got through.
        Assert.Equal([("Cancel", 0.5f), ("Gold", 0.2f), ("Tap", 0.15f)], played);
    }

    /// <summary>
    /// Returns whatever source is current after the wait, which is the earlier track if the request
    /// was refused or unknown.
    /// </summary>
    private AudioSource Play(string music, float seconds)
    {
        Music.instance.PlayBGM(music);
        host.StepFor(seconds);
        return Sound.GetCurrentAudioSource()!;
    }
}
