namespace Quillfen.Engine.Tree;

/// <summary>
/// An object of the scene tree. Its constructor builds it; once it is active on the stage it gets <see cref="Start"/>, then
/// <see cref="FixedUpdate"/> and <see cref="Update"/>. Its routines, timers and subscriptions end when it is destroyed.
/// </summary>
public partial class Node : ILifetime
{
    private readonly List<Node> children = [];
    private bool hasStarted;

    public Node() => Name = GetType().Name;

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>From back to front.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>An inactive node and all below it are not stepped, drawn or hit, and take no room in a row or column.</summary>
    public bool Active
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    /// <summary>Whether this node is on the stage and it and all above it are active.</summary>
    public bool IsShown => IsAlive && Active && (Parent?.IsShown ?? this == Stage.Root);

    public bool IsAlive { get; private set; } = true;

    /// <summary>Puts a node in front of the other children, taking it from its former parent.</summary>
    public T Add<T>(T child) where T : Node => Insert(children.Count, child);

    public T Insert<T>(int index, T child) where T : Node
    {
        child.Detach();
        children.Insert(Math.Min(index, children.Count), child);
        child.Parent = this;
        InvalidateLayout();
        return child;
    }

    public void BringToFront() => Parent?.Add(this);

    /// <summary>Removes this node and all below it for good.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        DestroyChildren();
        Run(static node => node.OnDestroy());
        Detach();
    }

    public void DestroyChildren()
    {
        while (children.FindLast(static child => child.IsAlive) is { } child)
            child.Destroy();
    }

    /// <summary>This node and the active nodes below it, from back to front.</summary>
    public IEnumerable<Node> Tree() => children.Where(child => child.Active).SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>The front-most active node of that name, at or below this one.</summary>
    public Node? Find(string name) => Tree().LastOrDefault(node => node.Name == name);

    /// <summary>The nearest node of a type, at or above this one.</summary>
    public T? Enclosing<T>() where T : class => this as T ?? Parent?.Enclosing<T>();

    public LoopJob StartRoutine(Routine routine) => MainLoop.StartRoutine(routine, this);

    public LoopJob After(float seconds, Action action) => MainLoop.After(seconds, action, this);

    public LoopJob Every(float seconds, Action action) => MainLoop.Every(seconds, action, this);

    /// <summary>Completes when the time has passed; never, if this node is destroyed first.</summary>
    public Task Delay(float seconds) => MainLoop.Delay(seconds, this);

    /// <summary>Completes when the condition holds; never, if this node is destroyed first.</summary>
    public Task WaitUntil(Func<bool> condition) => MainLoop.WaitUntil(condition, this);

    /// <summary>Runs a routine and completes at its end; never, if this node is destroyed first.</summary>
    public Task Play(Routine routine)
    {
        var job = StartRoutine(routine);
        return WaitUntil(() => IsAlive && !job.IsRunning);
    }

    public override string ToString() => Parent is { Parent: not null } ? $"{Parent}/{Name}" : Name;

    /// <summary>Runs once, in the first frame in which the node is shown.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs once per <see cref="Stage.FixedStep"/> seconds.</summary>
    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CollectActive(List<Node> nodes)
    {
        nodes.Add(this);
        foreach (var child in children)
        {
            if (child.Active)
                child.CollectActive(nodes);
        }
    }

    internal void StepStart()
    {
        if (hasStarted || !IsAlive)
            return;
        hasStarted = true;
        Run(static node => node.Start());
    }

    internal void StepFrame(int fixedSteps)
    {
        for (var i = 0; i < fixedSteps && IsAlive; i++)
            Run(static node => node.FixedUpdate());
        if (IsAlive && Active)
            Run(static node => node.Update());
    }

    private void Run(Action<Node> step)
    {
        try
        {
            step(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }
}
