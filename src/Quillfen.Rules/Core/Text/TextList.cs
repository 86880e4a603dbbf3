using System.Globalization;

namespace Quillfen.Rules.Core;

/// <summary>A screen's own texts, from <c>assets/text/NAME.json</c>. They are read on first use and follow the display language at once.</summary>
public sealed class TextList(string name)
{
    private Dictionary<string, List<Localization.LangMessage>> Texts => field ??= TextFile.Read(name);

    public bool IsExist(string key) => Texts.ContainsKey(key);

    /// <summary>The text of a key with either "{0}" or "%1" and their followers filled; "-" when there is none.</summary>
    public string Get(string key, params ReadOnlySpan<object?> args)
    {
        if (!Texts.TryGetValue(key, out var messages))
        {
            Log.Missing($"text {name}.{key}");
            Util.ErrorLog(TextFile.MissingMessage(key));
            return "-";
        }

        var text = Localization.Get(messages);
        return args.Length > 0 && text.Contains("{0", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, text, args)
            : text.ReplaceArg(args);
    }
}
