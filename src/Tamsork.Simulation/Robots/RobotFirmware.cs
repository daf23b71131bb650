/*
 * Plays out a firmware update on the clock. A request reports that the update is running and
 * schedules its end; the end raises the installed version to the latest unless a fault is set,
 * then reports the outcome. Those reports go through the callback, whereas the version description
 * is returned to the caller.
 */
namespace Tamsork.Simulation.Robots;

/// <summary>The robot's firmware. It starts one release behind, so that there is an update to run.</summary>
public sealed class RobotFirmware
{
    public const double UpdateSeconds = 3;

    private readonly Clock _clock;
    private readonly RobotFaults _faults;
    private readonly Action<byte[]> _report;

    internal RobotFirmware(Clock clock, RobotFaults faults, Action<byte[]> report) => (_clock, _faults, _report) = (clock, faults, report);

    private enum State
    {
        Current = 1,
        Outdated,
        Updating,
        Updated,
        Failed,
    }

    public string Version { get; set; } = "1.2.0";

    public string LatestVersion { get; set; } = "1.3.0";

    public string Date => Version == LatestVersion ? "2026-09-14" : "2026-03-02";

    public bool IsUpdating { get; private set; }

    internal byte[] Describe() => WireText.Json(new
    {
        local_version = Version,
        cloud_version = LatestVersion,
        state = Version == LatestVersion ? State.Current : State.Outdated,
    });

    /// <summary>The robot fetches the firmware itself, so an update outlives the link.</summary>
    internal void Update()
    {
        // A repeated request is reported too, but only the first schedules an end.
        Report(State.Updating);
        if (!IsUpdating)
            _clock.After(UpdateSeconds, Finish);
        IsUpdating = true;
    }

    private void Finish()
    {
        IsUpdating = false;
        // Fault and latest version are read now, so changes made during the wait count.
        if (!_faults.FailsFirmwareUpdate)
            Version = LatestVersion;
        Report(_faults.FailsFirmwareUpdate ? State.Failed : State.Updated);
    }

    private void Report(State state) => _report(WireText.Json(new { state }));
}
