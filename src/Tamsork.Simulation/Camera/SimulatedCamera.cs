using SkiaSharp;

namespace Tamsork.Simulation.Camera;

/// <summary>Films a robot on a table. Nothing is drawn until someone reads a frame, and then only when the robot has moved.</summary>
/// <param name="readPose">The robot's joints at the clock's present time, in degrees from rest.</param>
public sealed class SimulatedCamera(Clock clock, Gpu gpu, Func<float[]> readPose) : SimulatedCaptureDevice(clock), ICamera, IDisposable
{
    private FilmSet? _set;
    private float[]? _pose;

    public event Action? FrameChanged;

    public int FrameRate => 30;

    /// <summary>The part of the latest <see cref="Frame"/> that shows the robot, in its pixels.</summary>
    public SKRectI RobotBounds => _set?.RobotBounds ?? SKRectI.Empty;

    public SKImage? Frame => _pose is null ? null : (_set ??= new FilmSet(gpu)).Shoot(_pose);

    public void Start(Action started, Action<string> failed) => Run(1.0 / FrameRate, count =>
    {
        var pose = readPose();
        if (count > 0 && pose.SequenceEqual(_pose))
            return;

        _pose = pose;
        (count == 0 ? started : FrameChanged)?.Invoke();
    }, failed);

    public override void Stop()
    {
        base.Stop();
        _pose = null;
    }

    /// <summary>The GL context must be current.</summary>
    public void Dispose()
    {
        Stop();
        _set?.Dispose();
        _set = null;
    }
}
