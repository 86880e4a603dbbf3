/*
 * Reads and writes the host's preferences under the names of PlayerPrefsKeys members, so renaming
 * a member loses touch with its stored value. Booleans travel through the integer accessors and
 * dates through the string ones; the other types go straight to the host.
 */
using System.Globalization;

namespace Quillfen.Rules.Core;

/// <summary>Typed access to the preferences.</summary>
public static class PlayerPrefsEx
{
    /// <summary>
    /// Must differ from the 0 and 1 that SetBool writes, because GetBool takes it as the sign of an
    /// absent key.
    /// </summary>
    private const int NeverSet = 2;

    public static int GetInt(PlayerPrefsKeys key, int defaultValue = 0) => Host.Prefs.GetInt(NameOf(key), defaultValue);

    public static void SetInt(PlayerPrefsKeys key, int value) => Host.Prefs.SetInt(NameOf(key), value);

    public static float GetFloat(PlayerPrefsKeys key, float defaultValue = 0) => Host.Prefs.GetFloat(NameOf(key), defaultValue);

    public static void SetFloat(PlayerPrefsKeys key, float value) => Host.Prefs.SetFloat(NameOf(key), value);

    public static string GetString(PlayerPrefsKeys key) => Host.Prefs.GetString(NameOf(key));

    public static void SetString(PlayerPrefsKeys key, string value) => Host.Prefs.SetString(NameOf(key), value);

    public static bool GetBool(PlayerPrefsKeys key, bool defaultValue = false) =>
        GetInt(key, NeverSet) is not NeverSet and var value ? value > 0 : defaultValue;

    public static void SetBool(PlayerPrefsKeys key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>None when the key is absent or does not hold a date.</summary>
    public static DateTime? GetDateTime(PlayerPrefsKeys key)
    {
        try
        {
            // Text that is not a number fails the parse; a number outside the range of dates makes
            // FromBinary throw, which the catch turns into none.
            return long.TryParse(GetString(key), CultureInfo.InvariantCulture, out var packed) ? DateTime.FromBinary(packed) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The packed number holds the kind as well as the ticks. Local dates pack to negative numbers,
    /// so both directions use the invariant culture's minus sign.
    /// </summary>
    public static void SetDateTime(PlayerPrefsKeys key, DateTime date) => SetString(key, date.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static void Delete(PlayerPrefsKeys key) => Host.Prefs.DeleteKey(NameOf(key));

    // Unlike ToString, this does not allocate; the banner rule reads a preference in every frame.
    private static string NameOf(PlayerPrefsKeys key) => Enum.GetName(key)!;
}
