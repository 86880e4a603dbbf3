namespace Quillfen.Rules.Core;

/// <summary>Holds the one game state, and carries it through the load, pause and resume, and a restart after a restore.</summary>
public static partial class DataCenter
{
    public const string loadingText = "Loading...";

    private static bool isSavingSuspended;

    static DataCenter() => Host.OnReset(() =>
    {
        Forget();
        ResetNetworkTime();
    });

    /// <summary>The game state. It is null until <see cref="Load"/>; only code that runs that early needs to ask <see cref="HasData"/>.</summary>
    public static GameData data { get; set; } = null!;

    public static bool HasData => data is not null;

    public static bool startLoading { get; private set; }

    /// <summary>Whether the game can be played: every file is read, and a new game has all its starting content.</summary>
    public static bool loaded { get; set; }

    public static float loadProgess { get; internal set; }

    /// <summary>
    /// Starts the load, unless it has been started. When it fails, nothing is written and the player is told;
    /// once the message is closed, <see cref="startLoading"/> is false again, so the main loop tries anew.
    /// </summary>
    public static void Load()
    {
        if (startLoading)
            return;
        startLoading = true;
        isSavingSuspended = false;
        LoadNetworkDate();
        FileUtils.Load();
        LoadFiles().Forget();
    }

    /// <summary>The game goes to the background, or is about to end. A pass that is writing is waited for, and then the rest is saved.</summary>
    public static void ResignActive()
    {
        SaveThread.Finish();
        data?.SaveProc();
        LocalNotificationHandle.Set();
        if (PlayerStatus.AdTapTime is { } tapTime)
            PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.AdTapTime, tapTime);
        PlayerStatus.AdTapTime = null;
        ForgetNetworkTime();
    }

    public static void BecomeActive()
    {
        LocalNotificationHandle.Clear();
        LoadNetworkDate();
    }

    /// <summary>Stops the save passes until the next load, so that the state in memory cannot overwrite restored files.</summary>
    public static void SuspendSaving() => isSavingSuspended = true;

    /// <summary>Undoes <see cref="SuspendSaving"/> after a restore that left the old files in place.</summary>
    public static void ResumeSaving() => isSavingSuspended = false;

    /// <summary>Drops the state and returns to the title; the main loop then loads whatever is on disk.</summary>
    public static void ReStart()
    {
        Forget();
        Prompts.Current.ReturnToTitle();
    }

    internal static bool CanSave(GameData root) => loaded && !isSavingSuspended && root == data;

    private static async Task LoadFiles()
    {
        try
        {
            // A pass of the state before may still be writing, and nothing is read while the files change.
            SaveThread.Finish();
            SaveSwap.Recover();
            var journalSetAside = SaveJournal.Recover(Host.Files, FileUtils.persistentDataPath);
            var root = data = SaveRoot.Open() ?? throw new IOException("The root of the save cannot be reached.");
            await root.AfterCoreDataLoad(journalSetAside);
            loaded |= root == data;
        }
        catch (Exception error)
        {
            if (error is MissingDesignException || error.IsFileFailure())
                Log.Error($"The game could not be loaded: {error.Message}");
            else
                Log.Exception(error);
            data = null!;
            Prompts.Current.Alert(LocalizeMaster.System.Get("LoadFailed"), Forget);
        }
    }

    private static void Forget() => (data, loaded, startLoading, loadProgess, isSavingSuspended) = (null!, false, false, 0, false);
}
