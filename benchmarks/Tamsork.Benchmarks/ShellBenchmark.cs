/*
 * Times frames of the home page while the robot is dragged, then with the dialog that
 * BleNotConnect brings up. The finger is lifted in between, so the drag does not carry over.
 */
namespace Tamsork.Benchmarks;

internal sealed class ShellBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        using var app = Journey.AtHome("bench-shell", bench.Options);
        var robot = app.Find("Backdrop/Robot").ScreenRect.Center;
        app.PressAt(robot);
        bench.Report("frame_home_ms", Bench.FrameMilliseconds(app, frame => Input.FingerMove(0, robot + new Vector2(20 + frame, 0))));
        Input.LiftAll();

        ConnectCanvasCtr.Instance.BleNotConnect();
        bench.Report("frame_dialog_ms", Bench.FrameMilliseconds(app));
    }
}
