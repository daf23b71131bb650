/*
 * Builds a small nested program in the block editor, shoots the dialogs and drags that work on it,
 * then leaves without saving.
 */
using Tamsork.App.Programming;

namespace Tamsork.Driver.Tour;

internal sealed class BlocksLeg : ITourLeg
{
    public void Walk(Journey app)
    {
        app.OpenBlockEditor().Shot("block-editor");
        // Each block hangs on the head of the one before: the action in the loop, the joint in the
        // action.
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", BlockGamePanel.Instance!.m_startBlockUI.Head);
        var action = app.AddBlock<ActionBlockUI>("TempActionUI", loop.Head);
        var joint = app.AddBlock<ActionBlockChildUI>("TempJoint12", action.Head);
        app.Tap(joint.Node.Find("ChangeValueBtn")!).Shot("joint-value").Tap("QuitBtn");
        app.Tap(action.Node.Find("DelayValBtn")!).Shot("delay-value").Tap("QuitBtn");
        app.Wheel("JointsPanel", -30).PressAt(joint.Head).MoveBy(new Vector2(20, 0)).Shot("joint-tip");
        // The joint is still held from the press above, so the shot shows the delete area during a
        // drag; only Release drops it there.
        app.MoveTo(app.Find("DeleteBlockRect").ScreenRect.Center).Shot("delete-area").Release();
        app.Tap("AudioBtn").WaitWhileBusy().Shot("music").Tap("ChooseAudioPanel/QuitBtn").WaitUntilGone("ChooseAudioPanel");
        app.Tap("LoadBtn").WaitWhileBusy().Shot("browser").Tap("LoadActionFilePanel/QuitBtn").WaitUntilGone("LoadActionFilePanel");
        app.LeaveEditor().Tap("CloseBtn");
    }
}
