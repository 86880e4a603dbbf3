namespace Quillfen.Rules.Core;

/// <summary>The developer logs, the dice of the rules and the short form of gold.</summary>
public static class Util
{
    private const int Percent = 100;

    /// <summary>Silent in production. In development it shows the message, and closing that ends the game.</summary>
    public static void ErrorLog(string message)
    {
        if (Settings.ProductionMode)
            return;
        Prompts.Current.Alert(message, Host.Device.Quit);
        Log.Error(message);
    }

    public static void DebugLog(object? message)
    {
        if (!Settings.ProductionMode)
            Log.Info($"{message}");
    }

    /// <summary>The trace of released assets.</summary>
    public static void DestroyLog(object? message)
    {
        if (Settings.ShowDestroyLog)
            DebugLog(message);
    }

    /// <summary>Runs an action on the main thread's next frame. Safe to call from any thread.</summary>
    public static void MainThread(Action action) => MainLoop.Post(action);

    public static bool RandSuccess(int value, int denominatorValue = Percent) => Rand(denominatorValue) < value;

    public static bool RandBool() => RandSuccess(Percent / 2);

    /// <summary>From 0 to <paramref name="value"/> - 1.</summary>
    public static int Rand(int value) => Host.Random.Range(0, value);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/> - 1; an empty range gives its start, with no draw.</summary>
    public static int Rand(int min, int max) => min < max ? Host.Random.Range(min, max) : min;

    public static int Dice2D() => Rand(1, 7) + Rand(1, 7);

    /// <summary>Two dice, rolled again and added for as long as they reach <paramref name="critValue"/>.</summary>
    public static int Dice2DWithCrit(int critValue)
    {
        // Every roll reaches 2, so a lower bar would roll for ever.
        ArgumentOutOfRangeException.ThrowIfLessThan(critValue, 3);
        int sum = 0, roll;
        do
        {
            roll = Dice2D();
            sum += roll;
        }
        while (roll >= critValue);
        return sum;
    }

    /// <summary>A value spread around a base: first the distance is drawn, then the sign.</summary>
    public static int CreateRandonValue(int baseValue)
    {
        if (baseValue < 1)
            return 0;

        var distance = Rand(baseValue switch
        {
            < 9 => 3,
            <= 30 => baseValue / 3,
            <= 99 => baseValue / 10,
            _ => baseValue / 16,
        });
        return RandBool() ? baseValue + distance : baseValue - distance;
    }

    public static T? RandomGet<T>(params T[] items) => items.Length == 0 ? default : items[Rand(items.Length)];

    /// <summary>An amount in at most five characters. Digits are cut, never rounded.</summary>
    public static string ConvertShowGold(int value) => value switch
    {
        <= 9_999 => FormattableString.Invariant($"{value}"),
        <= 99_999 => $"{value / 1_000}.{value / 100 % 10}K",
        <= 9_999_999 => $"{value / 1_000}K",
        <= 99_999_999 => $"{value / 1_000_000}.{value / 100_000 % 10}M",
        <= 1_410_065_407 => $"{value / 1_000_000}M",
        _ => $"{value / 1_000_000_000}.{value / 100_000_000 % 10}T",
    };

    /// <summary>Cuts a time to whole tenths. The nudge keeps 0.7, which a float holds as a little less, from reading 6.</summary>
    public static int Tenths(float seconds) => (int)(seconds * 10 + 0.001f);

    /// <summary>The size of the canvas, in its own units.</summary>
    public static Vector2 ReferenceResolution() => Engine.Tree.Stage.Size;

    /// <summary>A hook for usage events. The game collects none.</summary>
    public static void LoginEvent()
    {
    }

    /// <inheritdoc cref="LoginEvent"/>
    public static void TrackEvent(string action, string name)
    {
    }
}
