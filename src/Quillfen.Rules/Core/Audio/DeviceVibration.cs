namespace Quillfen.Rules.Core;

public static class DeviceVibration
{
    private const long ShortMilliseconds = 3;
    private const long LongMilliseconds = 1000;

    public static void Vibrate(long milliseconds)
    {
        Host.Device.Vibrate(milliseconds);
        if (milliseconds >= LongMilliseconds)
            Host.Device.Buzz();
    }

    /// <summary>A tick under the finger. The caller checks the player's preference.</summary>
    public static void ShortVibration()
    {
        if (Host.Device.SupportsVibration)
            Vibrate(ShortMilliseconds);
    }

    /// <summary>A hook for the system's own feedback sounds. The game plays none.</summary>
    public static void PlaySound(int n)
    {
    }
}
