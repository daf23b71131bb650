using System.Collections.Concurrent;

namespace Tamsork.Engine;

/// <summary>
/// The one clock of the app, and the door through which other threads reach the UI thread.
/// It moves only when its host calls <see cref="Advance"/>, so a test decides how fast time passes.
/// </summary>
public sealed class Clock
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly PriorityQueue<Timer, (double Due, long Order)> _timers = new();
    private readonly DateTimeOffset _origin;
    private long _order;

    /// <param name="origin">The calendar time at which the clock starts; the present when omitted.</param>
    public Clock(DateTimeOffset? origin = null) => _origin = origin ?? DateTimeOffset.Now;

    /// <summary>Seconds since the clock started. Inside a timer's action it is the time that timer was due.</summary>
    public double Now { get; private set; }

    public DateTimeOffset Calendar => _origin.AddSeconds(Now);

    /// <summary>When the next timer is due, so that whoever drives the clock can skip to it.</summary>
    public double NextDue => _timers.TryPeek(out _, out var key) ? key.Due : double.PositiveInfinity;

    /// <summary>Raised on the posting thread, for a driver that sleeps until there is work.</summary>
    public event Action? Posted;

    /// <summary>Runs <paramref name="action"/> on the UI thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        _posted.Enqueue(action);
        Posted?.Invoke();
    }

    /// <summary>Runs <paramref name="action"/> once after a delay, unless the result is disposed first. UI thread only.</summary>
    public IDisposable After(double seconds, Action action)
    {
        var timer = new Timer { Action = action };
        _timers.Enqueue(timer, (Now + Math.Max(seconds, 0), _order++));
        return timer;
    }

    /// <summary>Moves time on, running what was posted and then each timer that falls due, in order.</summary>
    public void Advance(double seconds)
    {
        var target = Now + seconds;
        for (var count = _posted.Count; count > 0 && _posted.TryDequeue(out var action); count--)
            Log.Guard(action);

        while (_timers.TryPeek(out var timer, out var key) && key.Due <= target + Tolerance)
        {
            _timers.Dequeue();
            Now = Math.Max(Now, Math.Min(key.Due, target));
            if (timer.Action is { } due)
                Log.Guard(due);
        }

        Now = target;
    }

    /// <summary>Sums of frame times miss round numbers by a hair; a wait must not run a frame over because of that.</summary>
    internal const double Tolerance = 1e-6;

    private sealed class Timer : IDisposable
    {
        public Action? Action;

        public void Dispose() => Action = null;
    }
}
