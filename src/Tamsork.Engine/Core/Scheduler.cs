/*
 * Drives components and routines for Runtime, which calls RunFrame once a tick. Components are
 * filed by Register and queued by QueueStart; a frame starts the waiting ones, runs fixed steps,
 * then updates, then routines, and ends by settling starts and destructions. Destroyed components
 * stay in the update lists until the next pass over that list drops them.
 */
using System.Reflection;

namespace Tamsork.Engine;

/// <summary>Keeps the lists that a frame works through.</summary>
internal sealed class Scheduler
{
    /// <summary>After a stall the fixed steps are dropped rather than run in a burst.</summary>
    private const int MostFixedStepsAFrame = 5;

    /// <summary>
    /// Reflection runs once for each type; the answer is static, so it outlives any one scheduler.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool FixedUpdate)> Overrides = [];

    private readonly Dictionary<Type, Component> _latest = [];
    private readonly Queue<Component> _unstarted = new();
    private readonly List<Component> _updating = [];
    private readonly List<Component> _fixedUpdating = [];
    private readonly List<Routine> _routines = [];
    private readonly Queue<Node> _doomed = new();
    private double _fixedBacklog;

    public IEnumerable<Task> AwaitedTasks => _routines.Select(routine => routine.AwaitedTask).OfType<Task>();

    public Component? Latest(Type type) => _latest.GetValueOrDefault(type);

    /// <summary>
    /// Nothing checks for duplicates: a component registered twice would be updated twice a frame.
    /// </summary>
    public void Register(Component component)
    {
        var type = component.GetType();
        _latest[type] = component;
        if (!Overrides.TryGetValue(type, out var overrides))
            Overrides[type] = overrides = (IsOverridden(type, nameof(Component.Update)), IsOverridden(type, nameof(Component.FixedUpdate)));
        if (overrides.Update)
            _updating.Add(component);
        if (overrides.FixedUpdate)
            _fixedUpdating.Add(component);
    }

    /// <summary>
    /// An older component of the same type does not take over again, so Latest then gives null even
    /// while one lives.
    /// </summary>
    public void Unregister(Component component)
    {
        if (Latest(component.GetType()) == component)
            _latest.Remove(component.GetType());
    }

    public void QueueStart(Component component) => _unstarted.Enqueue(component);

    public void QueueDestroy(Node node) => _doomed.Enqueue(node);

    public void Launch(Routine routine)
    {
        _routines.Add(routine);
        routine.Resume();
    }

    public void RunFrame(double seconds)
    {
        StartPending();
        // A frame of 0.5 seconds adds only up to 5 × 0.02 = 0.1 to the backlog.
        _fixedBacklog = Math.Min(_fixedBacklog + seconds, MostFixedStepsAFrame * Time.FixedStep);
        // The tolerance lets a step run when rounding leaves the backlog a hair short.
        for (; _fixedBacklog >= Time.FixedStep - Clock.Tolerance; _fixedBacklog -= Time.FixedStep)
            CallEach(_fixedUpdating, static component => component.FixedUpdate());
        CallEach(_updating, static component => component.Update());

        // Indexed because a routine may launch another, which would break an enumerator; removal
        // waits until after the loop so that no index shifts.
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Resume();
        _routines.RemoveAll(static routine => !routine.IsRunning);
        Settle();
    }

    /// <summary>Starts what was made and removes what was destroyed, until neither causes more of the other.</summary>
    public void Settle()
    {
        while (_unstarted.Count > 0 || _doomed.Count > 0)
        {
            StartPending();
            while (_doomed.TryDequeue(out var node))
                node.DestroyNow();
        }
    }

    private void StartPending()
    {
        while (_unstarted.TryDequeue(out var component))
            component.StartOnce();
    }

    private static void CallEach(List<Component> components, Action<Component> call)
    {
        components.RemoveAll(static component => !component.IsAlive);
        for (var i = 0; i < components.Count; i++)
        {
            // Caught for each component, so that one failure does not cost the rest their turn.
            try
            {
                if (components[i] is { IsActiveAndEnabled: true, HasStarted: true } component)
                    call(component);
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
            }
        }
    }

    /// <summary>
    /// Looks up non-public methods only: if the method became public, the lookup would give null
    /// and throw here.
    /// </summary>
    private static bool IsOverridden(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
