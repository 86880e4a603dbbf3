using System.Globalization;

namespace Quillfen.Rules.Core;

/// <summary>Typed access to the preferences.</summary>
public static class PlayerPrefsEx
{
    private const int NeverSet = 2;

    public static int GetInt(PlayerPrefsKeys key, int defaultValue = 0) => Host.Prefs.GetInt(key.ToString(), defaultValue);

    public static void SetInt(PlayerPrefsKeys key, int value) => Host.Prefs.SetInt(key.ToString(), value);

    public static float GetFloat(PlayerPrefsKeys key, float defaultValue = 0) => Host.Prefs.GetFloat(key.ToString(), defaultValue);

    public static void SetFloat(PlayerPrefsKeys key, float value) => Host.Prefs.SetFloat(key.ToString(), value);

    public static string GetString(PlayerPrefsKeys key) => Host.Prefs.GetString(key.ToString());

    public static void SetString(PlayerPrefsKeys key, string value) => Host.Prefs.SetString(key.ToString(), value);

    public static bool GetBool(PlayerPrefsKeys key, bool defaultValue = false) =>
        GetInt(key, NeverSet) is not NeverSet and var value ? value > 0 : defaultValue;

    public static void SetBool(PlayerPrefsKeys key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>None when the key is absent or does not hold a date.</summary>
    public static DateTime? GetDateTime(PlayerPrefsKeys key)
    {
        try
        {
            return long.TryParse(GetString(key), CultureInfo.InvariantCulture, out var packed) ? DateTime.FromBinary(packed) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public static void SetDateTime(PlayerPrefsKeys key, DateTime date) => SetString(key, date.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static void Delete(PlayerPrefsKeys key) => Host.Prefs.DeleteKey(key.ToString());
}
