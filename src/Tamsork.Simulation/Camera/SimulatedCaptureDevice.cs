namespace Tamsork.Simulation.Camera;

/// <summary>What the simulated camera and microphone share: they run on the clock, and a test can take them away or break them.</summary>
public abstract class SimulatedCaptureDevice(Clock clock)
{
    private const double StartSeconds = 0.1;

    private IDisposable? _timer;

    public bool IsPresent { get; set; } = true;

    /// <summary>The device is found but fails: when it is started, or at once if it runs.</summary>
    public bool IsBroken { get; set; }

    public bool IsRunning => _timer is not null;

    public virtual void Stop()
    {
        _timer?.Dispose();
        _timer = null;
    }

    /// <param name="tick">Called at each interval with the number of calls before it.</param>
    protected void Run(double interval, Action<long> tick, Action<string> failed)
    {
        Stop();
        Schedule(StartSeconds, 0);

        void Schedule(double delay, long count) => _timer = clock.After(delay, () =>
        {
            if (IsPresent && !IsBroken)
            {
                Schedule(interval, count + 1);
                tick(count);
                return;
            }

            Stop();
            failed(IsPresent ? "The device has failed." : "There is no such device.");
        });
    }
}
