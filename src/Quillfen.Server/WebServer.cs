using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;

namespace Quillfen.Server;

internal static class WebServer
{
    private const int ReadAhead = 64 << 10;

    /// <summary>A game's heads are a few hundred bytes; a proxy adds its line.</summary>
    private const int HeadBytes = 8 << 10;

    private const int LineBytes = 4 << 10;

    /// <summary>Serves until the process is told to stop.</summary>
    public static void Run(string databaseFile, GuestAccount account, string[] options)
    {
        ServerSettings.CheckOptions(options);
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.AddEnvironmentVariables("QUILLFEN_").AddCommandLine(options);
        // The framework's own lines about each request would hold backup tokens and player ids.
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // A start that fails is told in one line of its own, not with the host's stack of it.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);
        var urls = ServerSettings.Urls(builder.Configuration);
        builder.WebHost.UseUrls(urls);
        var limits = ServerSettings.LimitsOf(builder.Configuration);
        var proxies = Proxies(ServerSettings.BehindProxy(builder.Configuration));
        var most = ServerSettings.Connections(limits, OpenFiles.Limit());
        using var connections = new OpenConnections(most, limits, address => proxies is not null && IsTrusted(proxies, address));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = OnlineLimits.MaxValueBytes;
            // What a slow connection holds is its head so far, for as long as it may take.
            (kestrel.Limits.MaxRequestHeadersTotalSize, kestrel.Limits.MaxRequestLineSize) = (HeadBytes, LineBytes);
            (kestrel.Limits.RequestHeadersTimeout, kestrel.Limits.KeepAliveTimeout) = (limits.HeadersTimeout, limits.IdleTimeout);
            kestrel.ConfigureEndpointDefaults(listening => listening.Use(connections.Admit));
        });
        // What a connection takes in ahead of its reader, room for the head of a call and a little more: no more of a refused body than
        // this comes in before its answer closes the connection.
        builder.WebHost.UseSockets(sockets => sockets.MaxReadBufferSize = ReadAhead);

        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = (int)Wire.StatusOf(OnlineFailure.Limited);
            limiter.AddPolicy(Endpoints.Transfers, context =>
                RateLimitPartition.GetConcurrencyLimiter(Sessions.AddressOf(context), _ => new() { PermitLimit = limits.TransfersPerAddress }));
        });

        using var backend = new Backend(databaseFile, limits);
        using var app = builder.Build();
        // Only on request: without a proxy in front, a guest could claim a new address for every guess.
        if (proxies is not null)
            app.UseForwardedHeaders(proxies);
        app.UseRateLimiter();
        app.Use((context, next) => ReportFailures(context, next, limits.RefusalPause));
        new Endpoints(backend, new Sessions(backend, account), app.Lifetime.ApplicationStopping).MapTo(app);

        try
        {
            app.Start();
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException)
        {
            throw new OnlineException(OnlineFailure.Invalid, $"The server cannot listen on {urls}: {error.Message.Split('\n')[0].Trim()}");
        }
        Console.WriteLine($"Listening on {string.Join(' ', app.Urls)}");
        app.WaitForShutdown();
    }

    /// <summary>
    /// Whose word on the caller's address is taken: the proxies of the networks given, or of loopback for <c>true</c>. Each proxy in turn,
    /// from the nearest, names the one before it, until one that is not trusted: that is the caller, whatever it claimed.
    /// </summary>
    /// <param name="setting">Networks such as <c>10.0.0.0/8,fd00::/8</c> or single addresses, apart by commas; or <c>true</c>, or <c>false</c>.</param>
    private static ForwardedHeadersOptions? Proxies(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting) || bool.TryParse(setting, out var isOn) && !isOn)
            return null;
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        if (bool.TryParse(setting, out _))
            return options;
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in setting.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (System.Net.IPNetwork.TryParse(proxy, out var network))
                options.KnownIPNetworks.Add(network);
            else if (IPAddress.TryParse(proxy, out var address))
                options.KnownProxies.Add(address);
            else
                throw new OnlineException(OnlineFailure.Invalid, $"BehindProxy takes true, or the proxies' networks such as 10.0.0.0/8, not {proxy}.");
        }
        return options;
    }

    private static bool IsTrusted(ForwardedHeadersOptions proxies, IPAddress address)
    {
        // A listener on both kinds of address gives an IPv4 caller in its IPv6 form, and a proxy may be named in either.
        IPAddress[] forms = address.IsIPv4MappedToIPv6 ? [address, address.MapToIPv4()] : [address];
        return forms.Any(form => proxies.KnownProxies.Contains(form) || proxies.KnownIPNetworks.Any(network => network.Contains(form)));
    }

    private static async Task ReportFailures(HttpContext context, RequestDelegate next, TimeSpan refusalPause)
    {
        try
        {
            await next(context);
        }
        catch (Exception error) when (error is OnlineException or BadHttpRequestException && context.Response.HasStarted)
        {
            // An archive broke off on its way out. Only a cut connection tells the client that what it got is not whole.
            context.Abort();
        }
        catch (OnlineException refusal)
        {
            // A download may be cut off before a byte of it has gone, when its length is set already.
            context.Response.Clear();
            StopReading(context);
            // A flood must wait for each refusal, so that it costs the others little.
            if (refusal.Failure == OnlineFailure.Limited)
                await Task.Delay(refusalPause, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            context.Response.StatusCode = (int)Wire.StatusOf(refusal.Failure);
            await context.Response.WriteAsync(refusal.Message);
        }
        catch (BadHttpRequestException malformed)
        {
            StopReading(context);
            context.Response.StatusCode = malformed.StatusCode;
        }
    }

    /// <summary>Closes the connection after the answer, rather than reading the rest of a body that was refused in order to keep it.</summary>
    private static void StopReading(HttpContext context)
    {
        if (context.Request.ContentLength > 0 || context.Request.Headers.TransferEncoding.Count > 0)
            context.Response.Headers.Connection = "close";
    }
}
