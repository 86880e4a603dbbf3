namespace Quillfen.Rules.Core;

public static class DeviceVibration
{
    private const long ShortMilliseconds = 3;

    public static void Vibrate(long milliseconds) => Host.Device.Vibrate(milliseconds);

    /// <summary>A tick under the finger. The caller checks the player's preference.</summary>
    public static void ShortVibration()
    {
        if (Host.Device.SupportsVibration)
            Vibrate(ShortMilliseconds);
    }
}
