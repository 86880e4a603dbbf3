namespace Quillfen.Rules.Core;

/// <summary>One of the five shared text tables in <c>assets/text/tables/</c>.</summary>
public sealed class LocalizeMaster
{
    private readonly string name;
    private readonly Lazy<Dictionary<string, List<Localization.LangMessage>>> texts;
    private Dictionary<string, string>? data;

    static LocalizeMaster() => Host.OnReset(() => Array.ForEach(All, table => table.data = null));

    private LocalizeMaster(string name) => (this.name, texts) = (name, new(() => TextFile.Read($"tables/{name}")));

    public static LocalizeMaster System { get; } = new(nameof(System));

    public static LocalizeMaster Common { get; } = new(nameof(Common));

    public static LocalizeMaster Equip { get; } = new(nameof(Equip));

    public static LocalizeMaster Help { get; } = new(nameof(Help));

    public static LocalizeMaster Effect { get; } = new(nameof(Effect));

    private static LocalizeMaster[] All { get; } = [Common, Equip, Help, Effect, System];

    private Dictionary<string, string> Data => data ??= Index();

    /// <summary>Brings every table to the display language.</summary>
    public static void ReflashAll() => Array.ForEach(All, table => table.Reflash());

    /// <summary>Reads the file of every table, in all its languages, so that the first text asked for need not wait for it. Safe to call from any thread.</summary>
    public static void ReadAhead() => Array.ForEach(All, table => _ = table.texts.Value);

    /// <summary>Looks up a key of the form "Table.Key".</summary>
    public static string GetGlobal(string key, params ReadOnlySpan<object?> args)
    {
        if (key.Split('.') is [var tableName, var tableKey, ..] && Array.Find(All, table => table.name == tableName) is { } named)
            return named.Get(tableKey, args);
        Log.Missing($"text {key}");
        Log.Error(TextFile.MissingMessage(key));
        return "";
    }

    /// <summary>The text of a key with "%1" and its followers filled; empty when there is none.</summary>
    public string Get(string key, params ReadOnlySpan<object?> args)
    {
        if (Data.TryGetValue(key, out var text))
            return text.ReplaceArg(args);
        Log.Missing($"text {name}.{key}");
        if (!Settings.ProductionMode)
            Log.Error(TextFile.MissingMessage(key));
        return "";
    }

    public bool IsExist(string key) => Data.ContainsKey(key);

    public void Reflash() => data = Index();

    private Dictionary<string, string> Index() => texts.Value.ToDictionary(entry => entry.Key, entry => Localization.Get(entry.Value));
}
