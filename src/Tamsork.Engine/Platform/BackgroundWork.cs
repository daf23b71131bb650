namespace Tamsork.Engine.Platform;

/// <summary>Counts the jobs that other threads have in hand, so that a manual clock can wait for them. Safe from any thread.</summary>
public sealed class BackgroundWork(Clock clock)
{
    private readonly object _gate = new();
    private int _jobs;

    public bool IsBusy => Volatile.Read(ref _jobs) > 0;

    /// <summary>Counts as a job until the result is disposed. Post the job's outcome first, so that a waiter cannot miss it.</summary>
    public IDisposable Begin()
    {
        Interlocked.Increment(ref _jobs);
        return new Job(this);
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool and hands its result to <paramref name="done"/> on the UI thread.</summary>
    public void Run<T>(Func<T> work, Action<T?> done)
    {
        var job = Begin();
        Task.Run(() =>
        {
            T? result = default;
            Log.Guard(() => result = work());
            clock.Post(() => done(result));
            job.Dispose();
        });
    }

    /// <summary>Blocks until no job is left; false when the time ran out first. For tests and for shutting down.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (_gate)
            return !IsBusy || Monitor.Wait(_gate, timeout);
    }

    private void End()
    {
        lock (_gate)
        {
            if (Interlocked.Decrement(ref _jobs) == 0)
                Monitor.PulseAll(_gate);
        }
    }

    private sealed class Job(BackgroundWork owner) : IDisposable
    {
        private BackgroundWork? _owner = owner;

        public void Dispose() => Interlocked.Exchange(ref _owner, null)?.End();
    }
}
