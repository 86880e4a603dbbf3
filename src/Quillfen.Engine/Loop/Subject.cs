namespace Quillfen.Engine.Loop;

/// <summary>An event whose subscriptions end with their owners, or with the run. Main thread only.</summary>
public sealed class Subject<T>
{
    private (ILifetime Owner, Action<T> Handler)[] subscribers = [];

    /// <summary>Subjects are meant for static fields: each registers its own reset.</summary>
    public Subject() => Host.OnReset(() => subscribers = []);

    public void Subscribe(ILifetime owner, Action<T> handler) => subscribers = [.. subscribers.Where(entry => entry.Owner.IsAlive), (owner, handler)];

    public void OnNext(T value)
    {
        foreach (var (owner, handler) in subscribers)
        {
            if (owner.IsAlive)
                handler(value);
        }
    }
}
