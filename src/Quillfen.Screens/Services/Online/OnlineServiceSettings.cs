using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>Signs the game in to the online service, and goes on trying until that has succeeded.</summary>
public static class OnlineServiceSettings
{
    private const float SignInDelay = 2;
    private const float RetryDelay = 60;

    private static IOnlineService? service;

    static OnlineServiceSettings() => Host.OnReset(() =>
    {
        service?.Dispose();
        (service, Enable) = (null, false);
    });

    /// <summary>Whether the sign-in has succeeded, so that chat, backup and gifts may be used.</summary>
    public static bool Enable { get; private set; }

    /// <summary>The service that the settings name, unless a host has set another before the first use. It is disposed when the run ends.</summary>
    public static IOnlineService Service
    {
        get => service ??= OnlineService.Open(Host.Settings["Server"], Host.DataDirectory, UniversalTime);
        set => service = value;
    }

    /// <summary>The network time, or else the device's.</summary>
    public static DateTime UniversalTime() => DataCenter.GetNetworkTime() ?? Host.Clock.UtcNow.AsUniversal();

    public static void Init() => Prepare().Forget();

    public static void AfterLoad()
    {
        Util.LoginEvent();
        LoginUser();
    }

    public static void LoginUser() => SignIn().Forget();

    /// <summary>The service has one account, which its operator sets up, so this can only log the refusal.</summary>
    public static void CreateUser(string mail, string password) => Log.Error("No account was created: the online service has only the guest's.");

    public static void AfterCoreDataLoad()
    {
        if (Enable && DataCenter.loaded && DataCenter.data.userId is { } userId)
            ServerGift.Collect(Service, DataCenter.data, userId).Forget();
    }

    private static async Task Prepare()
    {
        try
        {
            await Service.CheckDependencies();
            Util.DebugLog("The online service is ready.");
            MainLoop.After(SignInDelay, AfterLoad);
        }
        catch (OnlineException error)
        {
            Log.Error($"The online service cannot be used ({error.Failure}): {error.Message}");
        }
    }

    private static async Task SignIn()
    {
        var credentials = new Credentials(GameSettings.OnlineServiceGuestMail, GameSettings.OnlineServiceGuestPassword, InstallationKey());
        if (await Service.SignIn(credentials).Succeeds())
            Enable = true;
        else
            MainLoop.After(RetryDelay, LoginUser);
    }

    // A preference, so that no backup carries it to another installation.
    private static string InstallationKey()
    {
        if (PlayerPrefsEx.GetString(PlayerPrefsKeys.InstallationKey).Length != Credentials.KeyLength)
            PlayerPrefsEx.SetString(PlayerPrefsKeys.InstallationKey, Credentials.NewInstallationKey());
        return PlayerPrefsEx.GetString(PlayerPrefsKeys.InstallationKey);
    }
}
