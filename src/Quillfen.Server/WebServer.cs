using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;

namespace Quillfen.Server;

internal static class WebServer
{
    private const string DefaultAddress = "http://127.0.0.1:5870";
    private const int ReadAhead = 64 << 10;

    /// <summary>Serves until the process is told to stop.</summary>
    public static void Run(string databaseFile, GuestAccount account, string[] options)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.AddEnvironmentVariables("QUILLFEN_").AddCommandLine(options);
        // The framework's own lines about each request would hold backup tokens and player ids.
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls(builder.Configuration["urls"] ?? DefaultAddress);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = OnlineLimits.MaxValueBytes);
        // What a connection takes in ahead of its reader, room for the head of a call and a little more: no more of a refused body than
        // this comes in before its answer closes the connection.
        builder.WebHost.UseSockets(sockets => sockets.MaxReadBufferSize = ReadAhead);

        var limits = builder.Configuration.GetSection("Limits").Get<OnlineLimits>() ?? new OnlineLimits();
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = (int)Wire.StatusOf(OnlineFailure.Limited);
            limiter.AddPolicy(Endpoints.Transfers, context =>
                RateLimitPartition.GetConcurrencyLimiter(Sessions.AddressOf(context), _ => new() { PermitLimit = limits.TransfersPerAddress }));
        });

        using var backend = new Backend(databaseFile, limits);
        using var app = builder.Build();
        // Only on request: without a proxy in front, a guest could claim a new address for every guess.
        if (Proxies(builder.Configuration["BehindProxy"]) is { } proxies)
            app.UseForwardedHeaders(proxies);
        app.UseRateLimiter();
        app.Use((context, next) => ReportFailures(context, next, limits.RefusalPause));
        new Endpoints(backend, new Sessions(backend, account), app.Lifetime.ApplicationStopping).MapTo(app);

        app.Start();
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
