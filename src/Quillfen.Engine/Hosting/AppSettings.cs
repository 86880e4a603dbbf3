using System.Text.Json;
using Microsoft.Extensions.Configuration;

namespace Quillfen.Engine.Hosting;

/// <summary>The installation's settings: <c>appsettings.json</c> beside the program, overridden by <c>QUILLFEN_*</c> variables.</summary>
public sealed class AppSettings
{
    /// <summary>The settings that hold true or false. Every other setting that the game reads holds text.</summary>
    private static readonly HashSet<string> Switches = new(StringComparer.OrdinalIgnoreCase) { "ProductionMode", "ShouldSave", "ShowDestroyLog", "AdShow", "UseSafeMode", "UseNetworkTime", "VideoAdShow" };

    private static readonly HashSet<string> Texts = new(StringComparer.OrdinalIgnoreCase) { "DataDirectory", "GuestMail", "GuestPassword", "Server", "SavePassPhrase", "TimeServers" };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // What the configuration's own JSON reader accepts.
    private static readonly JsonReaderOptions Leniency = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private const string Prefix = "QUILLFEN_";

    private readonly IConfiguration values;

    private AppSettings(IConfiguration values)
    {
        this.values = values;
        DataDirectory = Path.GetFullPath(this["DataDirectory"] is { Length: > 0 } chosen ? chosen : DefaultDataDirectory());
    }

    public string DataDirectory { get; }

    /// <summary>The value of a setting; empty when it is not set.</summary>
    public string this[string name] => values[name] ?? "";

    public static AppSettings FromEnvironment()
    {
        var shipped = Shipped();
        CheckVariables(Environment.GetEnvironmentVariables());
        return new(shipped.AddEnvironmentVariables(Prefix).Build());
    }

    /// <summary>The shipped settings with some replaced, whatever the environment says.</summary>
    public static AppSettings With(IEnumerable<KeyValuePair<string, string>> overrides) => new(Shipped().AddInMemoryCollection(overrides!).Build());

    public bool Switch(string name, bool fallback) => bool.TryParse(this[name], out var value) ? value : fallback;

    /// <summary>A setting that holds several values with commas between them.</summary>
    public string[] List(string name) => this[name].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static IConfigurationBuilder Shipped()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "appsettings.json");
        byte[] contents;
        try
        {
            contents = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The system's words for a file that the player may not read say nothing that the player's own language cannot.
            var kind = exception is UnauthorizedAccessException && File.Exists(path) ? SettingsFault.Kinds.SettingsForbidden : SettingsFault.Kinds.SettingsUnreadable;
            throw new SettingsFault(kind, path, 0, "", exception.Message);
        }
        Check(contents, path);
        return new ConfigurationBuilder().AddJsonStream(new MemoryStream(WithoutByteOrderMark(contents).ToArray()));
    }

    /// <summary>Stops at a <c>QUILLFEN_*</c> variable that the configuration would quietly pass over, as a switch that is not true or false.</summary>
    public static void CheckVariables(System.Collections.IDictionary variables)
    {
        foreach (var name in variables.Keys.OfType<string>().Order(StringComparer.Ordinal))
        {
            if (name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase) && Switches.Contains(name[Prefix.Length..]) && !bool.TryParse(variables[name] as string, out _))
                throw new SettingsFault(SettingsFault.Kinds.VariableNotSwitch, "", 0, name, $"\"{variables[name]}\" is not true or false");
        }
    }

    /// <summary>Stops at the first thing in the file that the configuration would fail on, or would quietly read as something else.</summary>
    public static void Check(ReadOnlySpan<byte> contents, string path)
    {
        contents = WithoutByteOrderMark(contents);
        var reader = new Utf8JsonReader(contents, Leniency);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var setting = "";
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new SettingsFault(SettingsFault.Kinds.SettingsNotJson, path, LineAt(contents, reader.TokenStartIndex), "", "the file does not hold one object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                setting = reader.GetString()!;
                var line = LineAt(contents, reader.TokenStartIndex);
                if (!seen.Add(setting))
                    throw new SettingsFault(SettingsFault.Kinds.SettingTwice, path, line, setting, "the setting is given twice");
                reader.Read();
                var value = reader.TokenType;
                // A lone backslash before t, n, r, b or f is read as a control character, which no path or address holds.
                if (value == JsonTokenType.String && reader.ValueIsEscaped && reader.GetString()!.Any(char.IsControl))
                    throw new SettingsFault(SettingsFault.Kinds.SettingBackslash, path, line, setting, "a backslash makes a control character");
                reader.Skip();
                if (Switches.Contains(setting) && value is not (JsonTokenType.True or JsonTokenType.False) && !(value == JsonTokenType.String && bool.TryParse(reader.GetString(), out _)))
                    throw new SettingsFault(SettingsFault.Kinds.SettingNotSwitch, path, line, setting, $"{value} is not true or false");
                if ((Texts.Contains(setting) || setting.EndsWith("Url", StringComparison.OrdinalIgnoreCase)) && value != JsonTokenType.String)
                    throw new SettingsFault(SettingsFault.Kinds.SettingNotText, path, line, setting, $"{value} is not text");
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                throw new SettingsFault(SettingsFault.Kinds.SettingsNotJsonAfter, path, LineAt(contents, reader.TokenStartIndex), setting, "more follows the object");
        }
        catch (JsonException exception)
        {
            var line = (int)(exception.LineNumber ?? 0) + 1;
            var kind = setting.Length == 0 ? SettingsFault.Kinds.SettingsNotJson
                : HasLoneBackslash(contents, line) ? SettingsFault.Kinds.SettingBackslash
                : SettingsFault.Kinds.SettingsNotJsonAfter;
            throw new SettingsFault(kind, path, line, setting, exception.Message);
        }
    }

    // Some editors on Windows begin a file with the byte order mark of UTF-8, which the JSON reader takes for a stray character.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> contents) => contents.StartsWith(ByteOrderMark) ? contents[ByteOrderMark.Length..] : contents;

    private static int LineAt(ReadOnlySpan<byte> contents, long offset) => contents[..(int)Math.Min(offset, contents.Length)].Count((byte)'\n') + 1;

    // A Windows path written as it is shown, with single backslashes: JSON takes each for the start of an escape.
    private static bool HasLoneBackslash(ReadOnlySpan<byte> contents, int line)
    {
        foreach (var range in contents.Split((byte)'\n'))
        {
            if (--line > 0)
                continue;
            var text = contents[range];
            for (var i = 0; i < text.Length; i++)
            {
                if (text[i] != (byte)'\\')
                    continue;
                if (i + 1 < text.Length && text[i + 1] == (byte)'\\')
                    i++;
                else
                    return true;
            }
            return false;
        }
        return false;
    }

    /// <summary>Where the saves are, as far as it can be told without the settings file, which may be what stops the start.</summary>
    public static string DataDirectoryWithoutFile() =>
        Path.GetFullPath(Environment.GetEnvironmentVariable("QUILLFEN_DataDirectory") is { Length: > 0 } chosen ? chosen : DefaultDataDirectory());

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quillfen");
}
