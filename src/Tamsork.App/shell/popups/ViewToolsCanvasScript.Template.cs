/*
 * Builds the busy overlay, hidden until ShowWaiting activates it. ShowWaiting also hides the
 * progress and stop rows again, so Busy and BusyScope.ShowProgress turn them on anew for each
 * wait.
 */
namespace Tamsork.App.Shell;

public sealed partial class ViewToolsCanvasScript
{
    private Node WaitingPlane = null!;
    private Label WaitingTxt = null!;
    private Node _waitingProgressRow = null!;
    private Image _waitingProgress = null!;
    private Node _waitingStopRow = null!;

    private const float WaitingWidth = 480;

    protected override void Build()
    {
        WaitingPlane = Node.Child("WaitingPlane").Hidden();
        var card = WaitingPlane.Dialog(WaitingWidth);
        card.Centered().Spinner();
        WaitingTxt = card.Text("WaitingTxt", "", Theme.Strong, Anchor.Center).FitHeight();
        _waitingProgressRow = card.Centered().Hidden();
        _waitingProgress = _waitingProgressRow.ProgressBar("WaitingProgress");
        // Sized to the card's width less the padding on both sides.
        _waitingProgress.Node.Parent!.Sized(WaitingWidth - 2 * Frames.DialogPadding, 16);
        _waitingStopRow = card.ButtonRow().Hidden();
        // StopWaiting clears the stored action before running it, so a second tap does nothing.
        _waitingStopRow.Pill("StopWaitingBtn", "CANCEL").Flex().OnTap(StopWaiting).Dismisses();
    }
}
