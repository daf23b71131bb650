using Tamsork.Simulation.Robots;

namespace Tamsork.Benchmarks;

internal sealed class RemoteBenchmark : IBenchmark
{
    private const double HoldSeconds = 5;
    private const int Holds = 9;

    public void Run(Bench bench)
    {
        using var app = Journey.AtRemote("bench-remote", bench.Options);
        bench.Report("stop_latency_ms", Bench.Median(Enumerable.Range(0, Holds).Select(hold => StopLatency(app, hold))));

        // The busiest the screen gets: the joystick circling while a weapon repeats.
        var middle = app.Find("Joystick").ScreenRect.Center;
        app.PressAt(middle).Press("axe1", finger: 1);
        bench.Report("frame_remote_ms", Bench.FrameMilliseconds(app, frame =>
            Input.FingerMove(0, middle + 100 * new Vector2(MathF.Cos(frame / 10f), MathF.Sin(frame / 10f)))));
    }

    /// <summary>On the app's clock, as the simulated link is. Each hold ends at another point of the link's round trip.</summary>
    private static double StopLatency(Journey app, int hold)
    {
        app.Press("gun1").Wait(HoldSeconds + hold * Journey.FrameSeconds);
        var lifted = app.Clock.Now;
        app.Release().WaitUntil(() => app.Robot.ReceivedOf(RobotCommand.StopWeapon).Count > hold);
        return (app.Robot.ReceivedOf(RobotCommand.StopWeapon)[hold].Time - lifted) * 1000;
    }
}
