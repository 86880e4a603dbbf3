using Microsoft.Extensions.Configuration;

namespace Quillfen.Engine.Hosting;

/// <summary>The installation's settings: <c>appsettings.json</c> beside the program, overridden by <c>QUILLFEN_*</c> variables.</summary>
public sealed class AppSettings
{
    private readonly IConfiguration values;

    private AppSettings(IConfiguration values)
    {
        this.values = values;
        DataDirectory = Path.GetFullPath(this["DataDirectory"] is { Length: > 0 } chosen ? chosen : DefaultDataDirectory());
    }

    public string DataDirectory { get; }

    /// <summary>The value of a setting; empty when it is not set.</summary>
    public string this[string name] => values[name] ?? "";

    public static AppSettings FromEnvironment() => new(Shipped().AddEnvironmentVariables("QUILLFEN_").Build());

    /// <summary>The shipped settings with some replaced, whatever the environment says.</summary>
    public static AppSettings With(IEnumerable<KeyValuePair<string, string>> overrides) => new(Shipped().AddInMemoryCollection(overrides!).Build());

    public bool Switch(string name, bool fallback) => bool.TryParse(this[name], out var value) ? value : fallback;

    /// <summary>A setting that holds several values with commas between them.</summary>
    public string[] List(string name) => this[name].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static IConfigurationBuilder Shipped() =>
        new ConfigurationBuilder().AddJsonStream(new MemoryStream(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))));

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quillfen");
}
