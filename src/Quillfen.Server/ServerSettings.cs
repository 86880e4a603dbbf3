using System.ComponentModel;
using System.Reflection;
using Microsoft.Extensions.Configuration;
using Quillfen.Engine.Hosting;

namespace Quillfen.Server;

/// <summary>
/// Checks the server's settings before anything starts. A setting that it cannot serve by stops it with one line that names the setting,
/// rather than being read as something else, or passed over, or failing later in the framework's words.
/// </summary>
internal static class ServerSettings
{
    public const string DefaultAddress = "http://127.0.0.1:5870";

    /// <summary>
    /// The files that the process keeps open of its own, with room to grow: every library of the runtime and of the framework that it has
    /// loaded, the database and its journal, the log and the listening sockets. Each archive on its way in or out holds one more.
    /// </summary>
    private const int OwnFiles = 512;

    /// <summary>Fewer than this would leave the server unable to serve a few households at once, and is sooner a mistake.</summary>
    private const int FewestConnections = 64;

    /// <summary>The limits for which nothing is a figure of its own: no pause, no interval, no floor.</summary>
    private static readonly HashSet<string> MayBeNothing = [nameof(OnlineLimits.PostInterval), nameof(OnlineLimits.RefusalPause), nameof(OnlineLimits.TransferFloor)];

    private static readonly Dictionary<string, PropertyInfo> Limits = typeof(OnlineLimits).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.CanWrite).ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<Type, string> Kinds = new()
    {
        [typeof(int)] = "a whole number",
        [typeof(long)] = "a whole number",
        [typeof(TimeSpan)] = "a time such as 00:00:10",
    };

    private static readonly Dictionary<SettingsFault.Kinds, string> FileFaults = new()
    {
        [SettingsFault.Kinds.SettingsUnreadable] = "cannot be read",
        [SettingsFault.Kinds.SettingsForbidden] = "may not be read by this user",
        [SettingsFault.Kinds.SettingsNotJson] = "is not JSON",
        [SettingsFault.Kinds.SettingsNotJsonAfter] = "is not JSON after the setting %",
        [SettingsFault.Kinds.SettingTwice] = "gives the setting % twice",
        [SettingsFault.Kinds.SettingNotText] = "gives the setting % a value that is not text",
        [SettingsFault.Kinds.SettingNotSwitch] = "gives the setting % a value that is not true or false",
    };

    /// <summary>Stops at what the reader of the command line would pass over in silence: a word that is no setting, or a setting without a value.</summary>
    public static void CheckOptions(string[] options)
    {
        for (var at = 0; at < options.Length; at++)
        {
            var option = options[at];
            var name = option.TrimStart('-', '/').Split('=')[0];
            if (!option.StartsWith("--", StringComparison.Ordinal) && !option.StartsWith('/'))
                throw Fault($"{option} is not a setting: each is given as --NAME VALUE.");
            var isGivenNothing = option.Contains('=')
                ? string.IsNullOrWhiteSpace(option[(option.IndexOf('=') + 1)..])
                : ++at == options.Length || options[at].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(options[at]);
            if (isGivenNothing)
                throw Fault($"The setting {name} is given no value.");
        }
    }

    /// <summary>The addresses to listen on, apart by semicolons.</summary>
    public static string Urls(IConfiguration configuration)
    {
        var urls = configuration["urls"] ?? DefaultAddress;
        foreach (var url in urls.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).DefaultIfEmpty(""))
        {
            try
            {
                BindingAddress.Parse(url);
            }
            catch (FormatException)
            {
                throw Fault($"The setting urls holds \"{url}\", which is not an address to listen on such as {DefaultAddress}.");
            }
        }
        return urls;
    }

    /// <summary>The proxies' networks, when there are any; a setting that is there but empty is a mistake rather than no proxy.</summary>
    public static string? BehindProxy(IConfiguration configuration) => configuration["BehindProxy"] is { } given && string.IsNullOrWhiteSpace(given)
        ? throw Fault("The setting BehindProxy is given no value: give true, or the proxies' networks such as 10.0.0.0/8.")
        : configuration["BehindProxy"];

    /// <summary>The limits of the section <c>Limits</c>, each a figure of its kind that can be served by.</summary>
    public static OnlineLimits LimitsOf(IConfiguration configuration)
    {
        var section = configuration.GetSection("Limits");
        if (section.Value is not null)
            throw Fault("The setting Limits holds a value of its own: each limit is given as --Limits:NAME VALUE.");
        foreach (var given in section.GetChildren())
        {
            if (!Limits.TryGetValue(given.Key, out var limit))
                throw Fault($"Limits:{given.Key} is no limit. The limits are {string.Join(", ", Limits.Keys)}.");
            try
            {
                // As the binder below converts it, so that what passes here is what it reads.
                TypeDescriptor.GetConverter(limit.PropertyType).ConvertFromInvariantString(given.Value ?? "");
            }
            catch (Exception error) when (error is FormatException or ArgumentException or OverflowException or NotSupportedException)
            {
                throw Fault($"Limits:{limit.Name} is \"{given.Value}\", which is not {Kinds.GetValueOrDefault(limit.PropertyType, "a figure")}.");
            }
        }
        var limits = section.Get<OnlineLimits>() ?? new OnlineLimits();
        foreach (var limit in Limits.Values)
        {
            var least = MayBeNothing.Contains(limit.Name) ? "0 or more" : "more than 0";
            if (!IsPossible(limit.GetValue(limits)!, MayBeNothing.Contains(limit.Name)))
                throw Fault($"Limits:{limit.Name} is {limit.GetValue(limits)}, and must be {least}.");
        }
        return limits;
    }

    /// <summary>As many connections as the limits allow and the open files leave room for, beside the server's own files and its archives.</summary>
    public static int Connections(OnlineLimits limits, long? openFiles)
    {
        if (openFiles is not { } most)
            return limits.Connections;
        var room = most - OwnFiles - limits.Transfers;
        if (room < FewestConnections)
        {
            throw Fault($"The open-file limit of {most} leaves room for too few connections beside the server's own {OwnFiles} files and "
                + $"Limits:Transfers ({limits.Transfers}): raise it (ulimit -n) to {OwnFiles + limits.Transfers + FewestConnections} or more, or lower Limits:Transfers.");
        }
        return (int)Math.Min(limits.Connections, room);
    }

    /// <summary>One line on what is wrong with the settings file, and where.</summary>
    public static string Describe(SettingsFault fault) =>
        $"The settings file {fault.File}{(fault.Line > 0 ? $", line {fault.Line}," : "")} {FileFaults[fault.Kind].Replace("%", fault.Setting, StringComparison.Ordinal)}: {fault.Reason}";

    private static bool IsPossible(object value, bool mayBeNothing) => value switch
    {
        int count => count > 0 || (mayBeNothing && count == 0),
        long count => count > 0 || (mayBeNothing && count == 0),
        TimeSpan time => time > TimeSpan.Zero || (mayBeNothing && time == TimeSpan.Zero),
        _ => true,
    };

    private static OnlineException Fault(string message) => new(OnlineFailure.Invalid, message);
}
