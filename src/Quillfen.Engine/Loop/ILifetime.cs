namespace Quillfen.Engine.Loop;

/// <summary>An owner of timers, routines, waits and subscriptions: they end, silently, when it does.</summary>
public interface ILifetime
{
    bool IsAlive { get; }
}
