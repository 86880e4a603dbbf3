namespace Quillfen.Engine.Hosting;

/// <summary>What is wrong with the installation's settings file, and where, for a player who has edited it by hand.</summary>
/// <param name="Kind">The kind of fault, which is also the key of its text for the player.</param>
/// <param name="File">The settings file; empty for a <c>QUILLFEN_*</c> variable, which <paramref name="Setting"/> names.</param>
/// <param name="Line">The line, counted from 1; 0 when the file could not be read at all.</param>
/// <param name="Setting">The setting at or before the fault; empty when there is none.</param>
public sealed class SettingsFault(SettingsFault.Kinds Kind, string File, int Line, string Setting, string reason)
    : Exception(Describe(Kind, File, Line, Setting, reason))
{
    public enum Kinds
    {
        SettingsUnreadable,
        SettingsForbidden,
        SettingsNotJson,
        SettingsNotJsonAfter,
        SettingTwice,
        SettingNotText,
        SettingNotSwitch,
        SettingBackslash,
        VariableNotSwitch,
    }

    public Kinds Kind { get; } = Kind;

    public string File { get; } = File;

    public int Line { get; } = Line;

    public string Setting { get; } = Setting;

    /// <summary>What the system or the JSON reader said, in its own words.</summary>
    public string Reason { get; } = reason;

    private static string Describe(Kinds kind, string file, int line, string setting, string reason) =>
        $"{(file.Length > 0 ? file : "the environment")}{(line > 0 ? $", line {line}" : "")}{(setting.Length > 0 ? $", setting {setting}" : "")}: {kind} ({reason})";
}
