using System.Net.ServerSentEvents;
using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.AspNetCore.Http.Features;

namespace Quillfen.Server;

/// <summary>
/// Carries calls to the backend, which makes every decision. Each call that has a body is judged on its path and its sender first, and a
/// refused one is answered without reading the body. Archives pass through in pieces.
/// </summary>
internal sealed class Endpoints(Backend backend, Sessions sessions, CancellationToken stopping)
{
    /// <summary>The name of the limit on simultaneous transfers.</summary>
    public const string Transfers = nameof(Transfers);

    public void MapTo(WebApplication app)
    {
        app.MapPost(Wire.Session, SignIn);

        app.MapGet(Wire.Tree, (HttpContext context, string path) => Json(backend.Read(sessions.CallerOf(context), path)));
        app.MapPut(Wire.Tree, Set);
        app.MapDelete(Wire.Tree, (HttpContext context, string path) => Json(backend.Remove(sessions.CallerOf(context), path)));
        app.MapGet(Wire.Events, Listen);

        var files = app.MapGroup(Wire.Files).RequireRateLimiting(Transfers);
        files.MapGet("", Download);
        files.MapPut("", Upload);
        files.MapDelete("", (HttpContext context, string path) => backend.Delete(sessions.CallerOf(context), path));
    }

    private async Task<string> SignIn(HttpRequest request)
    {
        backend.AdmitSignIn(Sessions.OriginOf(request.HttpContext));
        return sessions.Open(request.HttpContext, Wire.ReadCredentials(await Text(request)));
    }

    private async Task Set(HttpContext context, string path)
    {
        var caller = sessions.CallerOf(context);
        backend.Admit(caller, path);
        var json = await Text(context.Request);
        // Dated by the body's end: a guest who holds bodies back could otherwise choose the times that the limits are counted by.
        backend.Set(caller with { Now = DateTime.UtcNow }, path, json);
    }

    private async Task Upload(HttpContext context, string path)
    {
        var upload = backend.AdmitUpload(sessions.CallerOf(context), path, context.Request.ContentLength);
        // Raised only once admitted: a refused body longer than the smallest limit is cut off with its connection, never read to its end.
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = upload.Length;
        try
        {
            await backend.Store(upload, context.Request.Body, context.RequestAborted);
        }
        catch (OnlineException cut) when (cut.Failure == OnlineFailure.Limited)
        {
            // Too slow, or pushed out: the rest of its body is not waited for, nor is it kept waiting for an answer.
            context.Abort();
        }
    }

    private async Task Download(HttpContext context, string path)
    {
        using var archive = backend.Download(sessions.CallerOf(context), path);
        (context.Response.ContentType, context.Response.ContentLength) = ("application/zip", archive.Length);
        await archive.CopyTo(context.Response.Body, context.RequestAborted);
    }

    private IResult Listen(HttpContext context, string path, long after = 0)
    {
        var feed = backend.Follow(sessions.CallerOf(context), path, after);
        context.Response.RegisterForDispose(feed);
        context.Response.RegisterForDispose(stopping.Register(feed.Dispose));
        return TypedResults.ServerSentEvents(Events(feed, context.RequestAborted));
    }

    private static async IAsyncEnumerable<SseItem<string>> Events(RoomFeed feed, [EnumeratorCancellation] CancellationToken hungUp)
    {
        var heartbeat = new SseItem<string>("", "heartbeat");
        yield return heartbeat;
        while (true)
        {
            var arrival = feed.Items.WaitToReadAsync(hungUp).AsTask();
            while (!await EndsWithin(arrival, Wire.Heartbeat))
                yield return heartbeat;
            if (arrival is not { IsCompletedSuccessfully: true, Result: true })
                yield break;
            while (feed.Items.TryRead(out var item))
                yield return new SseItem<string>(Wire.Write(item.Child), Wire.ChildAdded) { EventId = $"{item.Position}" };
        }
    }

    private static async Task<bool> EndsWithin(Task task, TimeSpan time)
    {
        await task.WaitAsync(time).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return task.IsCompleted;
    }

    private static IResult Json(string? value) => Results.Text(value ?? "", "application/json");

    /// <summary>A body of at most the server's smallest limit, a value's.</summary>
    private static async Task<string> Text(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body, request.HttpContext.RequestAborted);
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }
}
