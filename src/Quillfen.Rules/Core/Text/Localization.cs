namespace Quillfen.Rules.Core;

/// <summary>The display language, and the texts that designs keep in every language.</summary>
public static partial class Localization
{
    private static Language currentLanguage = Language.Unknown;

    static Localization() => Host.OnReset(() => currentLanguage = Language.Unknown);

    /// <summary>The first is the fallback.</summary>
    public static IReadOnlyList<Language> supportLangs { get; } = [Language.Japanese, Language.English, Language.Spanish, Language.ChineseSimplified];

    /// <summary>The player's choice, or else the system's language, or else the fallback.</summary>
    public static Language CurrentLanguage()
    {
        if (currentLanguage == Language.Unknown)
            currentLanguage = Resolve();
        return currentLanguage == Language.Unknown ? supportLangs[0] : currentLanguage;
    }

    /// <summary>Stores the player's choice. The tables follow it with <see cref="LocalizeMaster.ReflashAll"/>.</summary>
    public static void SetCurrentLanguage(Language lang)
    {
        if (!supportLangs.Contains(lang))
            return;
        currentLanguage = lang;
        PlayerPrefsEx.SetString(PlayerPrefsKeys.CurrentLang, lang.ToString());
    }

    public static string Get(List<LangTitle> titles) =>
        titles.Find(entry => entry.language == CurrentLanguage())?.title ?? Lacking("=", titles.Select(entry => entry.title));

    public static string Get(List<LangMessage> messages) =>
        messages.Find(entry => entry.language == CurrentLanguage())?.message ?? Lacking("= ", messages.Select(entry => entry.language));

    private static Language Resolve()
    {
        var name = PlayerPrefsEx.GetString(PlayerPrefsKeys.CurrentLang) is { Length: > 0 } chosen ? chosen : Host.Device.SystemLanguage;
        return supportLangs.FirstOrDefault(language => language.ToString() == name, Language.Unknown);
    }

    private static string Lacking<T>(string separator, IEnumerable<T> entries)
    {
        Log.Error($"想定外のmessagesが送られてきた。{separator}{string.Join(", ", entries)}");
        return "";
    }
}
