/*
 * Films two lessons by operating the app through a Presenter. Shoot opens the editor before
 * filming starts, runs the lesson's script to build a program, saves the cover, then plays the
 * program with the robot in view until it stops. The scripts find controls by name, so renaming
 * one in the app breaks them.
 */
using Tamsork.App.Programming;
using Tamsork.AssetMaker.Pictures;
using Tamsork.Driver;

namespace Tamsork.AssetMaker.Cloud;

/// <summary>The teaching clips and their covers, filmed in the real editors with the simulated robot.</summary>
internal static class Tutorials
{
    public static void Make(AssetFolder assets)
    {
        Shoot(assets, "blocks", app => app.OpenBlockEditor(), ShowBlocks);
        Shoot(assets, "poses", app => app.OpenPoseEditor(), ShowPoses);
    }

    private static void Shoot(AssetFolder assets, string name, Action<Journey> open, Action<Journey, Presenter> script)
    {
        using var app = Journey.AtHome("film-" + name);
        open(app);
        // Declared after the app, so it is disposed first and the clip is finished while the app
        // still exists.
        using var presenter = new Presenter(app, assets.Create($"cloud/tutorials/{name}.mp4"));
        script(app, presenter.Watch(0.6));
        // Taken before playback, so the cover shows the finished program without the robot inset.
        presenter.SaveCover(assets.Create($"cloud/tutorials/{name}.jpg"));

        // Waiting for the start matters: before it Playing is still null, and the wait for the end
        // would succeed at once.
        presenter.Tap("PlayBtn").WatchUntil(() => app.Robot.Playing is not null).ShowRobot();
        presenter.WatchUntil(() => app.Robot.Playing is null).Watch(1);
    }

    /// <summary>A wave: the right arm up, and down again, repeated.</summary>
    private static void ShowBlocks(Journey app, Presenter presenter)
    {
        var loop = Add("TempLoopUI", BlockGamePanel.Instance!.m_startBlockUI);
        var up = Add("TempActionUI", loop);
        var down = Add("TempActionUI", up);
        presenter.Tap("JointsBtn");
        var shoulder = Add("TempJoint13", up);

        presenter.Tap(shoulder.Node.Find("ChangeValueBtn")!).Watch(0.3);
        var track = app.Find<Slider>("Slider").Track.ScreenRect;
        // Drags from the right end to a tenth of the way along: a track from 200 to 600 gives 600
        // to 240.
        presenter.Drag(track.Center with { X = track.Max.X }, track.Center with { X = track.X + 0.1f * track.Width }).Tap("OkBtn");
        Add("TempJoint13", down);

        VisualViewBase Add(string item, VisualViewBase target)
        {
            presenter.Drag(EditorSteps.GripOf(app.Find(item)), target.Head);
            // Relies on the block just dropped being last in the list.
            return VisualViewBase.AllBlockUI[^1];
        }
    }

    private static void ShowPoses(Journey app, Presenter presenter)
    {
        presenter.Tap("StartBtn").WatchUntil(() => !app.IsBusy).Watch(0.8);
        presenter.Tap("JointLockPanel/Joint20").Watch(0.5).Tap("JointLockPanel/BackBtn").WatchUntil(() => !app.Sees("JointLockPanel"));
        for (var slot = 1; slot <= 4; slot++)
            presenter.Tap("AsyncBtn").Watch(0.5).Tap($"AcShowRect/{slot:00}").Watch(0.2);
    }
}
