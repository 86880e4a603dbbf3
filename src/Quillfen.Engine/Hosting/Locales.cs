namespace Quillfen.Engine.Hosting;

/// <summary>Reads the system's locale names.</summary>
public static class Locales
{
    /// <summary>The name that <see cref="IDevice.SystemLanguage"/> has for a locale such as "es_MX.UTF-8" or "zh-Hant".</summary>
    public static string LanguageOf(string locale) => locale.ToLowerInvariant().Split('_', '-', '.', '@') switch
    {
        ["c" or "posix" or "en", ..] => "English",
        ["ja", ..] => "Japanese",
        ["es", ..] => "Spanish",
        ["zh", "tw" or "hk" or "mo" or "hant", ..] => "ChineseTraditional",
        ["zh", ..] => "ChineseSimplified",
        _ => "Unknown",
    };
}
