using System.Globalization;

namespace Quillfen.Rules.Core;

/// <summary>A screen's own texts, from <c>assets/text/NAME.json</c>. They are read on first use and follow the display language at once.</summary>
public sealed class TextList(string name)
{
    private List<Localization.MultiLine> Lines => field ??= [.. TextFile.Read(name).Select(text => new Localization.MultiLine(text.Key, text.Value))];

    public bool IsExist(string key) => Lines.Exists(line => line.key == key);

    /// <summary>The text of a key with either "{0}" or "%1" and their followers filled; "-" when there is none.</summary>
    public string Get(string key, params ReadOnlySpan<object?> args)
    {
        if (!IsExist(key))
            Log.Missing($"text {name}.{key}");

        var text = Localization.MultiLine.Get(key, Lines);
        return args.Length > 0 && text.Contains("{0", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, text, args)
            : text.ReplaceArg(args);
    }
}
