namespace Tamsork.Simulation.Robots;

/// <summary>
/// Moves the joints, one motion at a time, and reports an action's progress. 100 is reported only when a reported action ends
/// or is stopped: screens answer 100 with a stop, and take it for the end of whatever they started last.
/// </summary>
internal sealed class RobotPlayer(Clock clock, RobotFaults faults, Action<byte> report)
{
    private const byte Done = 100;

    /// <summary>A held joystick repeats its direction; the robot stands still when that has ceased for this long.</summary>
    private const double WalkPatienceSeconds = 0.5;

    private RobotMotion _motion = new([]);
    private double _startedAt;
    private double _walkUntil;
    private IDisposable? _next;

    public string? Playing { get; private set; }

    public RobotCommand? Walking { get; private set; }

    public byte Progress { get; private set; }

    private double Elapsed => clock.Now - _startedAt;

    public float[] Pose => _motion.PoseAt(Elapsed);

    /// <summary>Where the joints will be once the present motion is over.</summary>
    public float[] FinalPose => _motion.PoseAt(double.MaxValue);

    public void Play(string name, IReadOnlyList<Keyframe> keyframes)
    {
        Begin(keyframes);
        Playing = name;
        if (keyframes.Count == 0)
            Finish();
        else
            ReportProgress();
    }

    public void Walk(RobotCommand direction, IReadOnlyList<Keyframe> stride)
    {
        _walkUntil = clock.Now + WalkPatienceSeconds;
        if (Walking != direction)
            Stride(direction, stride);
    }

    /// <summary>Ends an action or a walk and returns to rest. A robot that stands still keeps its pose.</summary>
    public void Stop()
    {
        if (Playing is not null || Walking is not null)
            MoveTo(Keyframe.Rest);
    }

    public void MoveTo(Keyframe pose) => Interrupt([pose]);

    /// <summary>Puts the joints where a hand leaves them, at once.</summary>
    public void Hold(IReadOnlyList<float> pose)
    {
        Interrupt([]);
        _motion = new RobotMotion([], pose);
    }

    private void Stride(RobotCommand direction, IReadOnlyList<Keyframe> stride)
    {
        Interrupt(stride);
        Walking = direction;
        _next = clock.After(_motion.Seconds, () =>
        {
            if (clock.Now < _walkUntil)
                Stride(direction, stride);
            else
                Stop();
        });
    }

    private void Interrupt(IReadOnlyList<Keyframe> keyframes)
    {
        if (Playing is not null)
            Finish();
        Begin(keyframes);
    }

    private void Begin(IReadOnlyList<Keyframe> keyframes)
    {
        _next?.Dispose();
        _motion = new RobotMotion(keyframes, Pose);
        _startedAt = clock.Now;
        Walking = null;
    }

    private void ReportProgress()
    {
        report(Progress = (byte)Math.Clamp(Done * Elapsed / _motion.Seconds, 1, Done - 1));
        var left = _motion.Seconds - Elapsed;
        var interval = faults.ProgressSeconds;
        _next = left > interval ? clock.After(interval, ReportProgress) : clock.After(left, Finish);
    }

    private void Finish()
    {
        Playing = null;
        report(Progress = Done);
    }
}
