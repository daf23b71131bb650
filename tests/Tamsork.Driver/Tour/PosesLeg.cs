/*
 * Captures two poses, plays them and leaves the editor by its question.
 */
namespace Tamsork.Driver.Tour;

internal sealed class PosesLeg : ITourLeg
{
    public void Walk(Journey app)
    {
        app.OpenPoseEditor().Shot("pose-editor").Tap("StartBtn").WaitWhileBusy().Shot("joint-locks").CloseJointLocks();
        app.CapturePose(1).CapturePose(2).Tap("AcShowRect/01").Shot("poses").Tap("SaveBtn").Shot("name-dialog").Tap("RightButton");
        // Waits on the robot, not the screen, so the shot and the second tap on PlayBtn come while
        // it is playing.
        app.Tap("PlayBtn").WaitUntil(() => app.Robot.Playing is not null).Shot("poses-playing").Tap("PlayBtn");
        app.Tap("QuitBtn").Shot("leave-editor").Tap("ConfirmBtn").Shot("leaving-editor").WaitUntilGone("ManualEditor").Tap("CloseBtn");
    }
}
