using System.Text.Json;

namespace Quillfen.Online;

/// <summary>Opens the service, and adds the calls that can be made of its basic ones.</summary>
public static class OnlineService
{
    /// <summary>The server at <paramref name="server"/>; or, when that is empty, the same service in this process.</summary>
    /// <param name="server">The setting <c>Server</c>.</param>
    /// <param name="dataDirectory">Where the in-process service keeps its database.</param>
    /// <param name="utcNow">The in-process service's clock. It is read on the thread that makes a call.</param>
    public static IOnlineService Open(string server, string dataDirectory, Func<DateTime> utcNow) =>
        server.Length > 0 ? new HttpOnlineService(server) : new LocalOnlineService(Backend.DatabaseIn(dataDirectory), utcNow);

    /// <summary>Adds a child under a generated key, and gives the key.</summary>
    public static async Task<string> Push(this IOnlineService service, string path, string json)
    {
        var key = Guid.NewGuid().ToString("N");
        await service.Set($"{path}/{key}", json).ConfigureAwait(false);
        return key;
    }

    /// <summary>The children of a top-level node, oldest first.</summary>
    public static async Task<IReadOnlyList<OnlineChild>> ReadChildren(this IOnlineService service, string path)
    {
        var json = await service.Read(path).ConfigureAwait(false) ?? "{}";
        try
        {
            using var node = JsonDocument.Parse(json);
            return [.. node.RootElement.EnumerateObject().Select(child => new OnlineChild(child.Name, child.Value.GetRawText()))];
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new OnlineException(OnlineFailure.Unavailable, "The answer is not a node with children.", error);
        }
    }
}
