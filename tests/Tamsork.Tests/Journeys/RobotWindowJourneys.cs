/*
 * Checks the desk window that draws the simulated robots, and the bending of their joints by hand
 * in it. RobotDesk works on the same robots as the app's radio, so a move made through the app
 * shows in the window, and a drag in the window changes the pose the app reads back. The first
 * journey goes from a block program to a bent, saved and replayed pose; the second checks which
 * joints yield to the hand and how far.
 */
using System.Globalization;
using Tamsork.App.Programming;
using Tamsork.Simulation.Desk;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Journeys;

public class RobotWindowJourneys
{
    /// <summary>
    /// Indexes into Robot.Pose, matching the two digits in names such as Joint12.
    /// </summary>
    private const int RightSwing = 12, RightElbow = 15;

    private static ManualPanelScript Editor => ManualPanelScript.Instance!;

    /// <summary>The first program of the README, watched in the robots' window; then a pose bent there, read back, saved and replayed.</summary>
    [Fact]
    public void TheRobotWindowShowsWhatAProgramDoesAndTheHandBendsThePoseThatIsReadBack()
    {
        using var app = Journey.AtHome("robot-window");
        // Declared after the app, so it is disposed first, while the Gpu it was given still
        // exists.
        using var desk = new RobotDesk(app.Gpu, app.Radio.Robots);
        app.Shot("at-rest", desk);
        Assert.False(desk.NeedsDraw);

        app.OpenBlockEditor();
        var raise = app.AddBlock<ActionBlockUI>("TempActionUI", BlockGamePanel.Instance!.m_startBlockUI.Head);
        var swing = app.AddBlock<ActionBlockChildUI>("TempJoint12", raise.Head);
        app.StepValue(swing, "ChangeValueBtn", -120);
        // Attached to the foot of the first action, so it runs after it. Its joint block keeps its
        // starting value, and the arm comes back to 0.
        var lower = app.AddBlock<ActionBlockUI>("TempActionUI", raise.Foot);
        app.AddBlock<ActionBlockChildUI>("TempJoint12", lower.Head);
        // The angle is caught on its way to -120, so the robot is still moving when the window is
        // checked.
        app.Tap("PlayBtn").WaitUntil(() => app.Robot.Pose[RightSwing] < -110);
        Assert.True(desk.NeedsDraw);
        Assert.StartsWith("Programming · plays the program just sent ", desk.StatusOf(app.Robot), StringComparison.Ordinal);
        app.Shot("block-program", desk).Shot("arm-up", desk);
        app.WaitUntil(() => app.Robot.Playing is null).Wait(0.5).Shot("arm-down", desk);
        Assert.Equal(0, app.Robot.Pose[RightSwing]);
        app.LeaveEditor().Tap("CloseBtn");

        app.OpenPoseEditor().StartPosing().Shot("posing", desk);
        List<int[]> frames = [];
        // The second lift starts from the pose the first one left, and the hand is located again
        // for it.
        foreach (var (slot, lift) in new[] { (1, 180), (2, 90) })
        {
            var hand = desk.Locate(app.Robot, "RightGrip");
            Assert.True(desk.Press(hand));
            // Ten small steps stand in for a hand's movement: for a lift of 180, 18 at a time.
            // Subtracting from y raises the hand.
            for (var step = 1; step <= 10; step++)
                desk.Drag(hand - new Vector2(0, lift * step / 10f));
            desk.Release();
            Assert.True(app.Robot.Pose[RightSwing] < -20, $"The arm hangs at {app.Robot.Pose[RightSwing]}.");
            app.Shot($"bent-{slot}", desk).Tap("AsyncBtn").Wait(0.1).Tap($"AcShowRect/{slot:00}").Wait(1).Shot($"read-back-{slot}");
            frames.Add(Editor.CurrentData);
            // The first 21 numbers of a frame are the joint angles, with fractions cut off.
            Assert.Equal(app.Robot.Pose.Select(angle => (int)angle), frames[^1][..21]);
        }

        Assert.NotEqual(frames[0], frames[1]);
        app.SaveAs("Bent").Tap("PlayBtn").WaitUntil(() => app.Robot.Playing is not null).Shot("replaying", desk);
        app.WaitUntil(() => app.Robot.Playing is null).Shot("replayed", desk);
        // Rounded here, since a replayed angle may end a hair short: 44.999 would be cut to 44.
        Assert.Equal(frames[^1][..21], app.Robot.Pose.Select(angle => (int)MathF.Round(angle)));
        var saved = PoseFile.Read(FileDicConfig.Instance[ProgramKind.Manual].PathOf(FileDicConfig.Instance[ProgramKind.Manual].Names.Keys.Single()));
        Assert.Equal(frames, saved.Value!.ManualSaveInfo.Select(frame => frame.JointData));
    }

    [Fact]
    public void OnlyFreedJointsGiveWayToTheHandAndNoneBeyondItsRange()
    {
        using var app = Journey.AtHome("robot-window-locks");
        using var desk = new RobotDesk(app.Gpu, app.Radio.Robots);
        app.Shot("home", desk);
        var hand = desk.Locate(app.Robot, "RightGrip");
        Assert.True(desk.Press(hand));
        desk.Drag(hand - new Vector2(0, 200));
        // No joint has been freed yet, so all 21 stay at 0.
        Assert.Equal(new float[21], app.Robot.Pose);

        app.OpenPoseEditor().Tap("StartBtn").WaitWhileBusy().Tap("Joint12").Wait(0.2).CloseJointLocks();
        Assert.DoesNotContain(RightSwing, app.Robot.Joints.Free);
        Assert.True(desk.Press(hand));
        desk.Drag(hand - new Vector2(0, 120));
        Assert.Equal(0, app.Robot.Pose[RightSwing]);
        app.Shot("locked-shoulder", desk);
        desk.Release();

        // A leg has no freed joint at all, and the line under the robot says so while it is held, in the system's language.
        foreach (var language in new[] { "en-GB", "de-DE", "ja-JP" })
        {
            using var local = new RobotDesk(app.Gpu, app.Radio.Robots, new CultureInfo(language));
            app.Shot($"{language}-drawn", local);
            var knee = local.Locate(app.Robot, "Joint03");
            Assert.True(local.Press(knee));
            local.Drag(knee + new Vector2(80, -80));
            Assert.Equal(0, app.Robot.Pose[3]);
            app.Shot($"{language}-held-leg", local);
            local.Release();
        }

        // The earlier drag may have bent the joints that were free, so the old position of the
        // hand no longer serves.
        hand = desk.Locate(app.Robot, "RightGrip");
        Assert.True(desk.Press(hand));

        // Far past what the free joints of the arm reach: each stops at the end of its range.
        desk.Drag(hand + new Vector2(-2000, -2000));
        desk.Release();
        var pose = app.Robot.Pose;
        Assert.All(RobotJointsRanges(), range => Assert.InRange(pose[range.Joint], range.Min, range.Max));
        // An arm that never moved would also pass the range check; this shows that the free joints
        // gave way.
        Assert.NotEqual(0, pose[RightElbow] + pose[13] + pose[14]);
    }

    /// <summary>
    /// The position in Ranges is the joint number, kept here so that each range meets its own angle
    /// in the pose.
    /// </summary>
    private static IEnumerable<(int Joint, int Min, int Max)> RobotJointsRanges() =>
        RobotJoints.Ranges.Select((range, joint) => (joint, range.Min, range.Max));
}
