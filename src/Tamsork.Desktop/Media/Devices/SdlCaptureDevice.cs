namespace Tamsork.Desktop.Media;

/// <summary>What the camera and the microphone share: they are looked for, opened and read away from the UI thread.</summary>
internal abstract class SdlCaptureDevice(Clock clock)
{
    private Task _search = Task.CompletedTask;
    private Task _capture = Task.CompletedTask;
    private CancellationTokenSource? _run;
    private volatile bool _isPresent;

    public bool IsPresent
    {
        get
        {
            if (_search.IsCompleted)
                _search = Task.Run(() => _isPresent = Search());
            return _isPresent;
        }
    }

    public bool IsRunning => _run is not null;

    public virtual void Stop()
    {
        _run?.Cancel();
        _run = null;
    }

    protected abstract bool Search();

    /// <summary>Runs a capture on a thread of its own, once the one before has let go of the device.</summary>
    /// <param name="capture">Reads the device until it is told to stop. Returns earlier only to say what went wrong.</param>
    protected void Run(Func<CancellationToken, string?> capture, Action<string> failed)
    {
        Stop();
        _run = new CancellationTokenSource();
        var stop = _run.Token;
        _capture = _capture.ContinueWith(_ => Log.Guard(() =>
        {
            if (capture(stop) is { } reason)
                Post(() => Fail(reason, failed), stop);
        }), stop, TaskContinuationOptions.LongRunning | TaskContinuationOptions.LazyCancellation, TaskScheduler.Default);
    }

    /// <summary>Runs an action on the UI thread, unless the capture has been stopped by then.</summary>
    protected void Post(Action action, CancellationToken stop) => clock.Post(() =>
    {
        if (!stop.IsCancellationRequested)
            action();
    });

    private void Fail(string reason, Action<string> failed)
    {
        Log.Error(reason);
        Stop();
        failed(reason);
    }
}
