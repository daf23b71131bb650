namespace Tamsork.Engine;

/// <summary>
/// A running sequence of steps. Stopping it, or hiding or destroying its owner, runs its <c>finally</c> blocks
/// and ends its <c>using</c> scopes, so whatever it holds is released on every path.
/// </summary>
public sealed class Routine : IDisposable
{
    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private Wait? _wait;
    private long _yieldFrame;
    private bool _isStepping;

    internal Routine(IEnumerable<Wait> steps) => _stack.Push(steps.GetEnumerator());

    public bool IsRunning { get; private set; } = true;

    internal Task? AwaitedTask => IsRunning ? _wait?.Task : null;

    /// <summary>Called from inside the routine, it takes effect at the next yield.</summary>
    public void Stop()
    {
        IsRunning = false;
        while (!_isStepping && _stack.TryPop(out var steps))
            Log.Guard(steps.Dispose);
    }

    void IDisposable.Dispose() => Stop();

    internal void Resume()
    {
        if (!IsRunning || (_wait is not null && _yieldFrame == Time.FrameCount))
            return;

        _isStepping = true;
        try
        {
            if (_wait?.IsOver != false)
                Step();
        }
        catch (Exception exception)
        {
            IsRunning = false;
            Log.Fault(exception);
        }

        _isStepping = false;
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
}
