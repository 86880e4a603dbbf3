using System.Text.Json;

namespace Quillfen.Rules.Core;

public static partial class Localization
{
    /// <summary>The languages under the codes that the text files use.</summary>
    public static IReadOnlyDictionary<string, Language> LanguagesByCode { get; } = new Dictionary<string, Language>
    {
        ["ja"] = Language.Japanese,
        ["en"] = Language.English,
        ["es"] = Language.Spanish,
        ["zh"] = Language.ChineseSimplified,
    };

    /// <summary>A one-line text in one language.</summary>
    public sealed record LangTitle(Language language, string title = "")
    {
        public static List<LangTitle> Create() => [.. supportLangs.Select(language => new LangTitle(language))];

        /// <summary>Reads <c>{ "ja": "", "en": "", "es": "", "zh": "" }</c>.</summary>
        public static List<LangTitle> Read(JsonElement texts) => ReadAll(texts, (language, text) => new LangTitle(language, text));
    }

    /// <summary>A text of any length in one language.</summary>
    public sealed record LangMessage(Language language, string message = "")
    {
        public static List<LangMessage> Create() => [.. supportLangs.Select(language => new LangMessage(language))];

        /// <inheritdoc cref="LangTitle.Read"/>
        public static List<LangMessage> Read(JsonElement texts) => ReadAll(texts, (language, text) => new LangMessage(language, text));
    }

    /// <summary>A title under a key, in a screen's own list.</summary>
    public sealed record OneLine(string key, List<LangTitle> LCValue)
    {
        public static List<OneLine> Create() => [new("", LangTitle.Create())];

        /// <summary>The first title of that key; empty when there is none.</summary>
        public static string Get(string key, List<OneLine> list) =>
            list.Find(line => line.key == key) is { } found ? Localization.Get(found.LCValue) : "";
    }

    /// <summary>A message under a key, in a screen's own list.</summary>
    public sealed record MultiLine(string key, List<LangMessage> LCValue)
    {
        public static List<MultiLine> Create() => [new("", LangMessage.Create())];

        /// <summary>The first message of that key; "-" when there is none.</summary>
        public static string Get(string key, List<MultiLine> list)
        {
            if (list.Find(line => line.key == key) is { } found)
                return Localization.Get(found.LCValue);
            Util.ErrorLog(TextFile.MissingMessage(key));
            return "-";
        }
    }

    private static List<T> ReadAll<T>(JsonElement texts, Func<Language, string, T> create)
    {
        if (texts.ValueKind != JsonValueKind.Object)
            throw new JsonException("A text is an object from language code to string.");

        return [.. texts.EnumerateObject().Select(text =>
            LanguagesByCode.TryGetValue(text.Name, out var language) && text.Value.ValueKind == JsonValueKind.String
                ? create(language, text.Value.GetString()!)
                : throw new JsonException($"\"{text.Name}\" is not a language code with a string."))];
    }
}
