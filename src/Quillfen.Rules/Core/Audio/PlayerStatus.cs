namespace Quillfen.Rules.Core;

/// <summary>The menu sounds, and a few flags that the screens share.</summary>
public static class PlayerStatus
{
    private const int QuietFrames = 5;

    static PlayerStatus() => Host.OnReset(() => (UsingCamera, AdTapTime, PlayOtherSENow) = (false, null, false));

    public static bool UsingCamera { get; set; }

    /// <summary>The local time of the last tap on the banner.</summary>
    public static DateTime? AdTapTime { get; set; }

    /// <summary>Set for a few frames after a menu sound, so that one tap makes one sound and no tap particle.</summary>
    public static bool PlayOtherSENow { get; private set; }

    public static void PlaySEToTap() => PlaySE("Tap", 0.3f);

    public static void PlaySEToCancel() => PlaySE("Cancel", 1);

    public static void PlaySEToSelect() => PlaySE("Select");

    public static void PlaySEToCardTap() => PlaySE("CardTap");

    public static void PlaySEToSell() => PlaySE("Sell", 1);

    public static void PlaySEToLevelUP() => PlaySE("LevelUP", 1);

    public static void PlaySEToReward() => PlaySE("Reward", 1);

    public static void PlaySEToGold() => PlaySE("Gold", 1);

    public static void PlaySEToClose() => PlaySE("Close");

    public static void PlaySEToShowDialog() => PlaySE("ShowDialog", 1);

    public static void PlaySE(string name, float soundVolume = 0.7f, bool isForce = false)
    {
        if (!isForce && PlayOtherSENow)
            return;

        MainLoop.AfterFrames(1, () => SoundManager.GetInstance().PlayMenuSe(name, GameSettings.EffectSoundVolume * soundVolume));
        if (!isForce)
            NotUseTapEffect();
    }

    public static void NotUseTapEffect()
    {
        PlayOtherSENow = true;
        MainLoop.AfterFrames(QuietFrames, () => PlayOtherSENow = false);
    }
}
