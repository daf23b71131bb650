namespace Tamsork.Engine;

/// <summary>
/// A running sequence of steps. Stopping it, or hiding or destroying its owner, runs its <c>finally</c> blocks
/// and ends its <c>using</c> scopes, so whatever it holds is released on every path. A step that throws ends it the same
/// way, after which the scopes of <see cref="OnFault"/> tell the user.
/// </summary>
public sealed class Routine : IDisposable
{
    /// <summary>The routine whose step runs right now, on the UI thread.</summary>
    [ThreadStatic]
    private static Routine? _current;

    private readonly Stack<IEnumerator<Wait>> _stack = new();

    /// <summary>The scopes that ended during this step; a throw ends those it unwinds before the routine can tell.</summary>
    private List<Action>? _endedThisStep;
    private Wait? _wait;
    private long _yieldFrame;
    private bool _isStepping;

    internal Routine(IEnumerable<Wait> steps) => _stack.Push(steps.GetEnumerator());

    public bool IsRunning { get; private set; } = true;

    /// <summary>A step threw, and the routine ended there.</summary>
    public bool HasFaulted { get; private set; }

    internal Task? AwaitedTask => IsRunning ? _wait?.Task : null;

    /// <summary>Called from inside the routine, it takes effect at the next yield.</summary>
    public void Stop()
    {
        IsRunning = false;
        while (!_isStepping && _stack.TryPop(out var steps))
            Log.Guard(steps.Dispose);
    }

    void IDisposable.Dispose() => Stop();

    /// <summary>
    /// For the steps of a routine that holds a screen (an overlay, a waiting dialog): <paramref name="failed"/> runs when the
    /// scope ends because a step threw, so that the screen takes the path it has for any other failure and the user can go
    /// on. Outside a routine, and when the routine ends or is stopped, the scope does nothing.
    /// </summary>
    public static IDisposable OnFault(Action failed) => new FaultScope(_current, failed);

    internal void Resume()
    {
        if (!IsRunning || (_wait is not null && _yieldFrame == Time.FrameCount))
            return;

        var outer = _current;
        (_isStepping, _current) = (true, this);
        try
        {
            if (_wait?.IsOver != false)
                Step();
        }
        catch (Exception exception)
        {
            (IsRunning, HasFaulted) = (false, true);
            Log.Fault(exception);
        }

        var ended = _endedThisStep;
        (_isStepping, _current, _endedThisStep) = (false, outer, null);
        if (HasFaulted)
            ended?.ForEach(Log.Guard);
        if (!IsRunning)
            Stop();
    }

    private void Step()
    {
        while (IsRunning && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _stack.Pop().Dispose();
            }
            else if (steps.Current.Steps is { } inner)
            {
                _stack.Push(inner.GetEnumerator());
            }
            else
            {
                (_wait, _yieldFrame) = (steps.Current, Time.FrameCount);
                return;
            }
        }

        IsRunning = false;
    }

    private sealed class FaultScope(Routine? routine, Action failed) : IDisposable
    {
        private Routine? _routine = routine;

        public void Dispose()
        {
            if (_routine is { HasFaulted: true })
                Log.Guard(failed);
            else if (_routine is { _isStepping: true } stepping)
                (stepping._endedThisStep ??= []).Add(failed);
            _routine = null;
        }
    }
}
