namespace Quillfen.Engine.Hosting;

/// <summary>What the game asks of the machine that it runs on.</summary>
public interface IDevice
{
    /// <summary>The name of the system's language: "Japanese", "English", "Spanish", "ChineseSimplified" or any other.</summary>
    string SystemLanguage { get; }

    /// <summary>From 0 to 1, or -1 without a battery.</summary>
    float BatteryLevel { get; }

    bool SupportsVibration { get; }

    string Clipboard { get; set; }

    void Vibrate(long milliseconds);

    /// <summary>The device's own alert vibration, whose length it chooses.</summary>
    void Buzz();

    /// <summary>Opens an http or https address in the browser, which pauses the game. Any other address is ignored.</summary>
    /// <returns>Whether the browser took the address.</returns>
    bool OpenUrl(string url);

    void MoveToBackground();

    void Quit();

    /// <summary>Shows a reminder after a delay, also while the game is paused.</summary>
    void ScheduleNotification(Notification notification);

    void CancelNotifications();
}
