using SkiaSharp;
using Tamsork.Simulation.Desk;

namespace Tamsork.Benchmarks;

/// <summary>A frame of the simulated robots' window while an arm moves, in a window of the size that it opens at.</summary>
internal sealed class RobotWindowBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        using var app = Journey.AtHome("bench-robot-window", bench.Options).OpenPoseEditor().StartPosing();
        using var desk = new RobotDesk(app.Gpu, app.Radio.Robots);
        var window = bench.Options.Window!;
        var size = new SKSizeI(RobotDesk.Width, RobotDesk.Height);
        var frame = 0;
        bench.Report("frame_robot_window_ms", Bench.MedianMilliseconds(() =>
        {
            app.Robot.Bend(12, -(frame++ % 160));
            Runtime.Tick(Journey.FrameSeconds);
            desk.Draw(window.Surface.Canvas, size);
            window.Present();
            window.Gpu.Gl.Finish();
        }));
    }
}
