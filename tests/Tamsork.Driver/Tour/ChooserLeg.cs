/*
 * Plants a program, walks the chooser and the bag, then opens the sound and program dialogs
 * directly through the shared popup canvas, without entering an editor. The chooser stays open
 * beneath them until the last tap.
 */
using Tamsork.App.Programming;

namespace Tamsork.Driver.Tour;

/// <summary>The programming chooser, the bag, and the dialogs that both editors share.</summary>
internal sealed class ChooserLeg : ITourLeg
{
    private const string ProgramName = "MorningStretch";

    public void Walk(Journey app)
    {
        var (popups, shelf) = (ViewToolsCanvasScript.Instance, FileDicConfig.Instance[ProgramKind.Manual]);
        // A single frame with every joint at 0 is enough: the browser needs a row whose MoreBtn
        // can offer upload, rename and delete. It must be on the shelf before Names is read below.
        shelf.Add(PoseFile.ToJson(new() { ManualSaveInfo = [new() { JointData = new int[ActionFrame.JointSlots] }] }), ProgramName);

        app.Tap("customFunction").Shot("chooser").Tap("BagBtn").Wait(0.2).Shot("bag");
        app.Tap("EditBtn").Shot("bag-editing").Tap("CloseBagBtn");

        popups.ShowChooseAudioPanel(null, "1/2");
        app.Shot("sounds").Tap("QuitBtn");

        popups.ShowLoadActionFilePanel(shelf.Names, _ => { }, ProgramKind.Manual);
        app.Frame().WaitWhileBusy().Tap("MoreBtn").Wait(0.2).Shot("browser").Tap("UploadBtn").Shot("upload-question").Tap("CancelBtn");
        app.Tap("MoreBtn").Tap("RenameBtn").Shot("rename").Tap("RightButton");
        app.Tap("MoreBtn").Tap("DeleteBtn").Shot("delete-question").Tap("ConfirmBtn").Shot("browser-after-delete");
        app.Tap("QuitBtn").WaitWhileBusy().Tap("CloseBtn");
    }
}
