namespace Quillfen.Screens.Ui;

/// <summary>A screen piece that is made on request. Its template is its constructor, so there is nothing to give back but the piece itself.</summary>
public abstract class AddressableParts : Node
{
    private static readonly List<Request> requests = [];

    static AddressableParts() => Host.OnReset(requests.Clear);

    /// <summary>Whether a piece is about to be placed in front of all others.</summary>
    protected static bool IsAnyArriving => requests.Exists(static request => request.IsAlive && request.IsDue);

    /// <summary>Whether a piece of that name is under the main canvas, or has been asked for and is still to come.</summary>
    public static bool Exists(string name) => IsPlaced(name) || FirstRequest(name) is not null;

    /// <summary>Makes a piece at once.</summary>
    protected static T CreateFromResources<T>(string name, Node parent) where T : AddressableParts, new() => parent.Add(new T().Named(name));

    /// <summary>
    /// Makes a piece under the main canvas on a later frame, unless the scene has changed by then. Its name is taken from now on.
    /// With <paramref name="inTurn"/> it waits until the earlier pieces of that name have come and gone, and until <paramref name="after"/> holds.
    /// </summary>
    protected static void Create<T>(string name, Action<T> callback, bool inTurn = false, Func<bool>? after = null) where T : AddressableParts, new()
    {
        var request = new Request(name, SceneManager.ActiveScene, inTurn, after);
        requests.RemoveAll(earlier => !earlier.IsAlive);
        requests.Add(request);
        MainLoop.When(() => request.IsDue, () =>
        {
            requests.Remove(request);
            callback(CreateFromResources<T>(name, UI.MainCanvasObject()));
        }, request);
    }

    private static bool IsPlaced(string name)
    {
        var placed = UI.MainCanvasObject().Children;
        for (var i = 0; i < placed.Count; i++)
        {
            if (placed[i].Name == name)
                return true;
        }
        return false;
    }

    private static Request? FirstRequest(string name)
    {
        foreach (var request in requests)
        {
            if (request.Name == name && request.IsAlive)
                return request;
        }
        return null;
    }

    private sealed class Request(string name, Node? scene, bool inTurn, Func<bool>? after) : ILifetime
    {
        public string Name => name;

        public bool IsAlive => scene?.IsAlive != false;

        public bool IsDue => !inTurn || (!IsPlaced(name) && FirstRequest(name) == this && after?.Invoke() != false);
    }
}
