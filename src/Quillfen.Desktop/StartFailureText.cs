using System.Text.Json;

namespace Quillfen.Desktop;

/// <summary>The texts of <c>assets/text/StartFailure.json</c>, built into the program so that it can tell of missing assets too.</summary>
internal static class StartFailureText
{
    private static readonly Lazy<Dictionary<string, List<Localization.LangMessage>>> texts = new(Read);

    /// <summary>A text in the system's language, as the game would choose it before the player has chosen one.</summary>
    public static string Get(string key, params ReadOnlySpan<object?> args)
    {
        var language = Localization.supportLangs.FirstOrDefault(supported => supported.ToString() == DesktopDevice.PreferredLanguage(), Localization.supportLangs[0]);
        return In(key, language).ReplaceArg(args);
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
