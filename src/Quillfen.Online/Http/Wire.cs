using System.Net;
using System.Text.Json;

namespace Quillfen.Online;

/// <summary>
/// What the client and the server agree on. The path of a value or a file travels in the query as <c>path</c>, the session as a bearer token,
/// "none" as an empty body, and a failure as its status with a line of text.
/// </summary>
public static class Wire
{
    public const string Session = "v1/session";
    public const string Tree = "v1/tree";
    public const string Events = "v1/events";
    public const string Files = "v1/files";

    /// <summary>The type of an event that carries a child. Its id is the child's position.</summary>
    public const string ChildAdded = "child-added";

    /// <summary>The server sends some event at least this often, so that both ends notice a dead connection.</summary>
    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long a client keeps an idle connection for its next call: shorter than the server keeps it, so that a call is not sent on one
    /// that the server is closing.
    /// </summary>
    public static readonly TimeSpan IdleConnection = TimeSpan.FromSeconds(10);

    private static readonly Dictionary<OnlineFailure, HttpStatusCode> Statuses = new()
    {
        [OnlineFailure.Unavailable] = HttpStatusCode.ServiceUnavailable,
        [OnlineFailure.NotSignedIn] = HttpStatusCode.Unauthorized,
        [OnlineFailure.Denied] = HttpStatusCode.Forbidden,
        [OnlineFailure.Invalid] = HttpStatusCode.BadRequest,
        [OnlineFailure.NotFound] = HttpStatusCode.NotFound,
        [OnlineFailure.Conflict] = HttpStatusCode.Conflict,
        [OnlineFailure.TooLarge] = HttpStatusCode.RequestEntityTooLarge,
        [OnlineFailure.Limited] = HttpStatusCode.TooManyRequests,
        [OnlineFailure.Full] = HttpStatusCode.InsufficientStorage,
    };

    public static HttpStatusCode StatusOf(OnlineFailure failure) => Statuses[failure];

    public static Credentials ReadCredentials(string json) => Records.Parse(json, Records.Default.Credentials);

    public static string Write(OnlineChild child) => JsonSerializer.Serialize(child, Records.Default.OnlineChild);

    internal static string Write(Credentials credentials) => JsonSerializer.Serialize(credentials, Records.Default.Credentials);

    internal static OnlineChild ReadChild(string json) => JsonSerializer.Deserialize(json, Records.Default.OnlineChild) ?? throw new JsonException();

    internal static OnlineFailure FailureOf(HttpStatusCode status) =>
        Statuses.Where(entry => entry.Value == status).Select(entry => entry.Key).FirstOrDefault(OnlineFailure.Unavailable);
}
