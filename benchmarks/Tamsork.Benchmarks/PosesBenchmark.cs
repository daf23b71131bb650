/*
 * Times frames of the pose editor with 60 captured poses while a finger drags across the model,
 * one unit further each frame.
 */
namespace Tamsork.Benchmarks;

internal sealed class PosesBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        using var app = Journey.AtHome("bench-poses", bench.Options).OpenPoseEditor().StartPosing();
        for (var slot = 1; slot <= 60; slot++)
            app.CapturePose(slot);

        var model = app.Find("modelIma").ScreenRect.Center;
        app.PressAt(model);
        bench.Report("frame_pose_ms", Bench.FrameMilliseconds(app, frame => Input.FingerMove(0, model + new Vector2(20 + frame, 0))));
    }
}
