namespace Tamsork.Engine;

/// <summary>
/// Behaviour on a node. It is built and wakes inside <see cref="Node.Add{T}()"/>, and starts before its first frame,
/// after its maker has filled it.
/// </summary>
public abstract class Component : IHasNode
{
    private List<Routine>? _routines;
    private List<IDisposable>? _owned;
    private bool _isAwake;

    public Node Node { get; private set; } = null!;

    public string Name => Node.Name;

    /// <summary>False from the end of the frame in which its node was destroyed.</summary>
    public bool IsAlive => Node.IsAlive;

    /// <summary>A disabled component gets no per-frame calls and no input; its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SyncRunning();
            Node.Invalidate();
        }
    } = true;

    /// <summary>Enabled, on a node that is active together with all its ancestors.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs the first step at once. The routine ends when this component's node is hidden or destroyed.</summary>
    public Routine Run(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!IsAlive)
        {
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(each => !each.IsRunning);
        _routines.Add(routine);
        Runtime.Scheduler.Launch(routine);
        return routine;
    }

    public Routine After(double seconds, Action action)
    {
        return Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopRoutines()
    {
        var routines = _routines;
        _routines = null;
        routines?.ForEach(routine => routine.Stop());
    }

    /// <summary>Disposes <paramref name="resource"/> when this component is destroyed.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        if (IsAlive)
            (_owned ??= []).Add(resource);
        else
            resource.Dispose();
        return resource;
    }

    /// <summary>Makes the component's nodes. A screen keeps this in its <c>.Template.cs</c> file.</summary>
    protected virtual void Build() { }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The node's size changed.</summary>
    protected internal virtual void OnResized() { }

    internal void Wake(Node node)
    {
        Node = node;
        Runtime.Scheduler.Register(this);
        Build();
        Awake();
        _isAwake = true;
        SyncRunning();
    }

    internal void StartOnce()
    {
        if (HasStarted || !IsActiveAndEnabled)
            return;
        HasStarted = true;
        Log.Guard(Start);
    }

    internal void SyncRunning()
    {
        var running = _isAwake && Enabled && Node.IsActiveInHierarchy;
        if (running == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = running;
        if (running && !HasStarted)
            Runtime.Scheduler.QueueStart(this);
        Log.Guard(running ? OnEnable : OnDisable);
    }

    internal void TearDown()
    {
        StopRoutines();
        Log.Guard(OnDestroy);
        StopRoutines();
        var owned = _owned;
        _owned = null;
        owned?.ForEach(resource => Log.Guard(resource.Dispose));
        Runtime.Scheduler.Unregister(this);
    }
}
