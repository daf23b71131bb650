using System.Diagnostics;
using Tamsork.App.Kit;
using Tamsork.App.Play;

namespace Tamsork.Benchmarks;

/// <summary>Runs the app by the real clock, so that an encoder or decoder that falls behind loses pictures, as for a user.</summary>
internal sealed class VideoBenchmark : IBenchmark
{
    private const double WarmUpSeconds = 1;
    private const double TimedSeconds = 6;
    private const double FrameSeconds = 0.016;

    public void Run(Bench bench)
    {
        using var app = Journey.AtHome("bench-video", bench.Options with { EditorMode = true });
        var take = Record(bench, app.OpenExhibit("Recording panel").Tap("OpenRecordBtn").WaitFor("RecordButton"));
        app.Find("Exhibit").Destroy();

        var clip = app.Frame().Find("WorkbenchMenu").Child("Player").With(page => page.Stage()).Add(new ClipView());
        var shown = new HashSet<uint>();
        clip.OpenFile(take);
        RunFor(app, WarmUpSeconds / 2);
        RunFor(app, TimedSeconds, afterDraw: () => shown.Add(clip.Player.Frame?.UniqueId ?? 0));
        bench.Report("playback_fps", shown.Count / TimedSeconds);
    }

    /// <summary>Films the robot in motion, and returns the take.</summary>
    private static string Record(Bench bench, Journey app)
    {
        var service = RecordingManager.Instance;
        var previewing = Bench.Median(RunFor(app, WarmUpSeconds));
        app.Tap("RecordButton");
        RunFor(app, WarmUpSeconds);

        var (first, last) = (service.RecordedFrames, service.RecordedFrames);
        var committing = new List<double>();
        RunFor(app, TimedSeconds, afterTick: milliseconds =>
        {
            if (service.RecordedFrames > last)
                committing.Add(milliseconds);
            last = service.RecordedFrames;
        });
        bench.Report("record_fps", (last - first) / TimedSeconds);
        bench.Report("record_ui_ms", Bench.Median(committing) - previewing);

        var panel = app.Find<RecordVideoPlaneScript>("RecordPlane");
        app.Tap("RecordButton").WaitFor("WindowTipPlane").Find("WindowTipPlane").Destroy();
        return panel.RecordVideoPath;
    }

    /// <returns>The milliseconds of each frame's update, which leave out the camera's own filming and the drawing.</returns>
    private static List<double> RunFor(Journey app, double seconds, Action<double>? afterTick = null, Action? afterDraw = null)
    {
        var (watch, start, updates) = (Stopwatch.StartNew(), Time.Now, new List<double>());
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (app.Robot.Playing is null && app.Media.Camera.IsRunning)
                MainRobot.Send(BLECommand.CommandType.PlayAction, RobotText.Encode("GroundAction/Wave"));
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(Time.Now - start + FrameSeconds - watch.Elapsed.TotalSeconds, 0)));

            var step = Math.Max(watch.Elapsed.TotalSeconds - (Time.Now - start), 0);
            Runtime.Clock.Advance(step);

            // The simulated camera films when it is first read, which a real one does on its own thread.
            _ = app.Media.Camera.Frame;
            var before = watch.Elapsed;
            Runtime.Tick(0);
            updates.Add((watch.Elapsed - before).TotalMilliseconds);
            afterTick?.Invoke(updates[^1]);
            if (!Runtime.NeedsDraw)
                continue;
            app.Draw();
            afterDraw?.Invoke();
        }

        return updates;
    }
}
