/*
 * Answers the game's device requests through SDL, the window and the reminders. Whatever should
 * pause or end the game is posted as an SDL event, which DesktopLoop handles between frames, so no
 * call here stops the game midway through a frame. Vibration is reported as unsupported, and its
 * methods do nothing.
 */
namespace Quillfen.Desktop;

/// <summary>What the things of a phone mean on a desktop.</summary>
internal sealed unsafe class DesktopDevice(GameWindow window, Reminders reminders) : IDevice
{
    private static readonly TimeSpan BatteryInterval = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The last reading and the monotonic time until which it is served; the default of zero makes
    /// the first read ask the system.
    /// </summary>
    private (TimeSpan Until, float Level) battery;

    public string SystemLanguage { get; } = PreferredLanguage();

    public float BatteryLevel
    {
        get
        {
            // Asking can be a round trip to a system service.
            if (Host.Clock.Monotonic >= battery.Until)
            {
                int percent;
                SDL_GetPowerInfo(null, &percent);
                // A negative percent means the level is unknown and becomes -1. The added 0.001
                // keeps rounding from falling below the whole percent: 57 gives about 0.57001,
                // which times 100 still truncates to 57.
                battery = (Host.Clock.Monotonic + BatteryInterval, percent < 0 ? -1 : (percent + 0.001f) / 100);
            }
            return battery.Level;
        }
    }

    public bool SupportsVibration => false;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Vibrate(long milliseconds)
    {
    }

    public void Buzz()
    {
    }

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Only http and https links are opened, not {url}");
            return false;
        }
        if (!SDL_OpenURL(address.AbsoluteUri))
        {
            Log.Warning($"{address} could not be opened: {SDL_GetError()}");
            return false;
        }
        // Reached only once the system has accepted the link; a refused or failed one leaves the
        // game running.
        Pause();
        return true;
    }

    public void MoveToBackground()
    {
        window.Minimise();
        Pause();
    }

    public void Quit() => DesktopLoop.Request(SDL_EventType.SDL_EVENT_QUIT);

    public void ScheduleNotification(Notification notification) => reminders.Schedule(notification);

    public void CancelNotifications() => reminders.Cancel();

    private static void Pause() => DesktopLoop.Request(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);

    /// <summary>The system's language, as <see cref="Locales.LanguageOf"/> names it.</summary>
    public static string PreferredLanguage()
    {
        string[] variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
        // The order is the C library's precedence, and an empty variable counts as unset: with
        // LC_ALL empty and LANG=de_DE.UTF-8, the latter is used.
        if (variables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => value is { Length: > 0 }) is { } locale)
            return Locales.LanguageOf(locale);

        using var locales = SDL_GetPreferredLocales();
        return Locales.LanguageOf(locales is { Count: > 0 } ? $"{PtrToStringUTF8(locales[0].language)}_{PtrToStringUTF8(locales[0].country)}" : "C");
    }
}
