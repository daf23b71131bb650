/*
 * Plays a tutorial clip out of two layers of help, closes both, then records a take in the action
 * center, keeps it and goes back.
 */
using Tamsork.App.Kit;

namespace Tamsork.Driver.Tour;

internal sealed class VideoLeg : ITourLeg
{
    public void Walk(Journey app)
    {
        app.Tap("customFunction").Tap("helpBtn").WaitUntil(() => app.FindAll("PlayMark").Count == 2).Shot("tutorials");
        var clip = app.Tap("ManualVideoBtn").Find<ClipView>("Clip");
        app.WaitUntil(() => clip.IsReady).Wait(0.2).Shot("tutorial-playing").Tap("CloseVideoBtn");
        app.Tap("BlockAndManualHelp/CloseBtn").Tap("BlockManualPrefab/CloseBtn");

        app.OpenActionCenter().Tap("RecordBtn").WaitFor("RecordButton").Tap("RecordButton").Wait(0.3).Shot("recording");
        // The button that began the recording also ends it, and the review opens only then.
        app.Tap("RecordButton").WaitFor("WindowTipPlane").Shot("take-review").Tap("RightBtn").WaitForToast("TEXT_RVPS_007");
        app.WaitWhileBusy().Shot("take-kept").Tap("BackBtn");
    }
}
