/*
 * Carries out the online service's calls as HTTP requests to one server. SignIn stores a session,
 * which SendAsGuest attaches to later requests and renews once when the server no longer accepts
 * it. Ordinary calls and file transfers go through Call, which buffers the whole answer, while
 * Listen hands Follow's event stream to a Listener that reconnects. Send turns a status other than
 * 200 into an OnlineException. Dispose cancels a token that the calls and listeners share.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.ServerSentEvents;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;

namespace Quillfen.Online;

/// <summary>The client of a server.</summary>
public sealed class HttpOnlineService : IOnlineService
{
    private const int TimeoutsPerTransfer = 6;

    private readonly HttpClient http;
    private readonly TimeSpan timeout;
    private readonly CancellationTokenSource ended = new();
    /// <summary>
    /// Volatile because calls on several threads read it while a sign-in or a renewal replaces it.
    /// </summary>
    private volatile Session? session;

    /// <param name="server">An https address, or an http one on loopback. With any other, every call fails as invalid.</param>
    /// <param name="timeout">Of an ordinary call; the transfer of a file gets several times as long.</param>
    public HttpOnlineService(string server, TimeSpan? timeout = null)
        : this(server, timeout, from: null)
    {
    }

    /// <param name="from">The local address to call from, so that one machine can stand for several households.</param>
    /// <param name="forwardedFor">The address that a proxy at <paramref name="from"/> names as the caller's, so that it can stand for any.</param>
    internal HttpOnlineService(string server, TimeSpan? timeout, IPAddress? from, IPAddress? forwardedFor = null)
    {
        var isSafe = Uri.TryCreate(server.TrimEnd('/') + "/", UriKind.Absolute, out var address)
            && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));
        this.timeout = timeout ?? Calls.DefaultTimeout;

        // A redirect or a proxy could carry plain http off this machine.
        var handler = Handler(from);
        // False for loopback and also when no address could be parsed, because null does not equal
        // false.
        handler.UseProxy = address?.IsLoopback == false;
        // The client's own time-out is off because each call brings its own limit. The buffer size
        // bounds an answer that is read whole, 8 MiB at most; the event stream is not buffered and
        // so is not bound by it.
        http = new HttpClient(handler)
        {
            BaseAddress = isSafe ? address : null,
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = OnlineLimits.MaxArchiveBytes,
        };
        if (forwardedFor is not null)
            http.DefaultRequestHeaders.Add("X-Forwarded-For", $"{forwardedFor}");
    }

    /// <summary>
    /// A bad address throws here, on use, so the constructor still succeeds and the failure comes
    /// from the call.
    /// </summary>
    private Uri Server => http.BaseAddress
        ?? throw new OnlineException(OnlineFailure.Invalid, "The setting Server must be an https address, or an http address on loopback.");

    /// <summary>
    /// Sends nothing: it only looks at the address.
    /// </summary>
    public Task CheckDependencies() => Calls.Run(_ => Task.FromResult(Server), timeout, ended.Token);

    public Task SignIn(Credentials credentials) => Calls.Run(givenUp => OpenSession(credentials, givenUp), timeout, ended.Token);

    public Task<string?> Read(string path) => CallTree(HttpMethod.Get, path);

    public Task Set(string path, string json) => CallTree(HttpMethod.Put, path, Encoding.UTF8.GetBytes(json));

    public Task<string?> Remove(string path) => CallTree(HttpMethod.Delete, path);

    public IDisposable Listen(string path, Action<OnlineChild> childAdded, Action<OnlineException>? failed = null) =>
        new Listener((after, stopped) => Follow(path, after, stopped), childAdded, failed, ended.Token);

    public Task Upload(string path, byte[] content) => Call(HttpMethod.Put, Route(Wire.Files, path), content, timeout * TimeoutsPerTransfer);

    public Task<byte[]> Download(string path) => Call(HttpMethod.Get, Route(Wire.Files, path), null, timeout * TimeoutsPerTransfer);

    public Task Delete(string path) => Call(HttpMethod.Delete, Route(Wire.Files, path), null, timeout);

    public void Dispose()
    {
        // Cancels before the client goes, so that running calls and listeners end. The source
        // itself is not disposed, since a later call still reads its token and finds it cancelled.
        ended.Cancel();
        http.Dispose();
    }

    /// <summary>
    /// Escaping keeps a path in one query value: "rooms/a" becomes path=rooms%2Fa, and an &amp; in
    /// it cannot start another parameter.
    /// </summary>
    private static string Route(string route, string path) => $"{route}?path={Uri.EscapeDataString(path)}";

    /// <summary>
    /// An empty body means that there is no value, so it becomes null and not an empty string.
    /// </summary>
    private async Task<string?> CallTree(HttpMethod method, string path, byte[]? body = null) =>
        await Call(method, Route(Wire.Tree, path), body, timeout).ConfigureAwait(false) is { Length: > 0 } json ? Encoding.UTF8.GetString(json) : null;

    /// <summary>
    /// The patience covers the whole exchange: a renewal of the session, the second attempt and the
    /// reading of the body.
    /// </summary>
    private Task<byte[]> Call(HttpMethod method, string route, byte[]? body, TimeSpan patience) => Calls.Run(async givenUp =>
    {
        using var response = await SendAsGuest(method, route, body, HttpCompletionOption.ResponseContentRead, givenUp);
        return await response.Content.ReadAsByteArrayAsync(givenUp);
    }, patience, ended.Token);

    private async IAsyncEnumerable<FeedItem> Follow(string room, long after, [EnumeratorCancellation] CancellationToken stopped)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(stopped);
        // This first limit covers the connection, the headers and the first event. It cancels
        // silence but not stopped, which lets the Listener tell a dead connection from a wanted
        // end.
        silence.CancelAfter(timeout);
        var route = string.Create(CultureInfo.InvariantCulture, $"{Route(Wire.Events, room)}&after={after}");
        using var response = await SendAsGuest(HttpMethod.Get, route, null, HttpCompletionOption.ResponseHeadersRead, silence.Token);

        await foreach (var sent in SseParser.Create(await response.Content.ReadAsStreamAsync(silence.Token)).EnumerateAsync(silence.Token))
        {
            // Each event, of whatever type, restarts the limit. With a time-out of 10 s the stream
            // may be still for 15 s, one heartbeat of 5 s included.
            silence.CancelAfter(Wire.Heartbeat + timeout);
            // Events of another type, or without a number as id, only prove that the connection
            // lives.
            if (sent.EventType == Wire.ChildAdded && long.TryParse(sent.EventId, CultureInfo.InvariantCulture, out var position))
                yield return new FeedItem(position, Wire.ReadChild(sent.Data));
        }
    }

    private async Task<Session> OpenSession(Credentials credentials, CancellationToken givenUp)
    {
        var body = Encoding.UTF8.GetBytes(Wire.Write(credentials));
        // Goes through Send and not SendAsGuest, so that refused credentials fail at once instead
        // of starting another renewal.
        using var response = await Send(HttpMethod.Post, Wire.Session, body, null, HttpCompletionOption.ResponseContentRead, givenUp);
        // The answer's body is the token itself. The field changes only after success, so a failed
        // sign-in leaves the earlier session in place.
        return session = new Session(credentials, AuthenticationHeaderValue.Parse($"Bearer {await response.Content.ReadAsStringAsync(givenUp)}"));
    }

    private async Task<HttpResponseMessage> SendAsGuest(
        HttpMethod method, string route, byte[]? body, HttpCompletionOption completion, CancellationToken givenUp)
    {
        // Every call to an address that may not be called fails as invalid, as promised, and not as a call made before the sign-in.
        _ = Server;
        // A local copy, so that the request and the credentials for a renewal come from the same
        // session even if another call replaces the field meanwhile.
        var current = session ?? throw new OnlineException(OnlineFailure.NotSignedIn, "Sign in first.");
        try
        {
            // The body is a byte array and Send builds a new request each time, so the same
            // content can be sent again below. A second refusal goes to the caller.
            return await Send(method, route, body, current, completion, givenUp);
        }
        catch (OnlineException refusal) when (refusal.Failure == OnlineFailure.NotSignedIn)
        {
            // Sessions end with the server's process.
            return await Send(method, route, body, await OpenSession(current.Credentials, givenUp), completion, givenUp);
        }
    }

    /// <summary>
    /// On 200 the caller owns the response and must dispose it; otherwise it is disposed here and
    /// the call throws. A null sender sends no authorization, as the sign-in needs.
    /// </summary>
    private async Task<HttpResponseMessage> Send(
        HttpMethod method, string route, byte[]? body, Session? sender, HttpCompletionOption completion, CancellationToken givenUp)
    {
        using var request = new HttpRequestMessage(method, new Uri(Server, route)) { Content = body is null ? null : new ByteArrayContent(body) };
        request.Headers.Authorization = sender?.Authorization;
        // Lets the server refuse a large body with its reason, instead of cutting the connection under it.
        request.Headers.ExpectContinue = body?.Length > OnlineLimits.MaxValueBytes;

        var response = await http.SendAsync(request, completion, givenUp);
        if (response.StatusCode == HttpStatusCode.OK)
            return response;
        // A status that the wire table lacks, such as a 302 that is not followed or a 502, counts
        // as Unavailable; 404 gives NotFound.
        using (response)
            throw new OnlineException(Wire.FailureOf(response.StatusCode), $"The server answered {(int)response.StatusCode} ({response.StatusCode}).");
    }

    /// <summary>A handler that follows no redirect, and calls from <paramref name="from"/> when one is given.</summary>
    internal static SocketsHttpHandler Handler(IPAddress? from)
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false, PooledConnectionIdleTimeout = Wire.IdleConnection };
        if (from is not null)
            handler.ConnectCallback = (context, cancelled) => ConnectFrom(from, context.DnsEndPoint, cancelled);
        return handler;
    }

    private static async ValueTask<Stream> ConnectFrom(IPAddress from, DnsEndPoint server, CancellationToken cancelled)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Port 0 lets the system choose a free port at the given address.
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(server, cancelled);
            // From here the stream owns the socket and closes it. Before that nothing else does,
            // so the catch must.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Keeps the credentials beside the token so that a session can be renewed without asking the
    /// caller again.
    /// </summary>
    private sealed record Session(Credentials Credentials, AuthenticationHeaderValue Authorization);
}
