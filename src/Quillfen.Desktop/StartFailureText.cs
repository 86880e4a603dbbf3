using System.Text.Json;

namespace Quillfen.Desktop;

/// <summary>The texts of <c>assets/text/StartFailure.json</c>, built into the program so that it can tell of missing assets too.</summary>
internal static class StartFailureText
{
    private static readonly Lazy<Dictionary<string, List<Localization.LangMessage>>> texts = new(Read);

    /// <summary>The saves folder, whose preferences hold the player's language; until the settings are read, where it would be without them.</summary>
    public static string DataDirectory { get; set; } = AppSettings.DataDirectoryWithoutFile();

    /// <summary>A text in the language that the game would show: the player's choice, or else the system's.</summary>
    public static string Get(string key, params ReadOnlySpan<object?> args) => In(key, LanguageOf(DataDirectory, DesktopDevice.PreferredLanguage())).ReplaceArg(args);

    internal static Language LanguageOf(string dataDirectory, string systemLanguage)
    {
        var preferences = Path.Combine(dataDirectory, "preferences.json");
        var chosen = File.Exists(preferences) ? new Preferences(new DiskFileSystem(), preferences).GetString(nameof(PlayerPrefsKeys.CurrentLang)) : "";
        var name = chosen.Length > 0 ? chosen : systemLanguage;
        return Localization.supportLangs.FirstOrDefault(supported => supported.ToString() == name, Localization.supportLangs[0]);
    }

    /// <summary>A text in one language, with its placeholders.</summary>
    public static string In(string key, Language language) => texts.Value[key].Find(text => text.language == language)!.message;

    private static Dictionary<string, List<Localization.LangMessage>> Read()
    {
        using var file = typeof(StartFailureText).Assembly.GetManifestResourceStream("StartFailure.json")!;
        using var json = JsonDocument.Parse(file);
        return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => Localization.LangMessage.Read(entry.Value));
    }
}
