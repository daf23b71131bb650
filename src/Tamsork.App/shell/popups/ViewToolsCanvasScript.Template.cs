namespace Tamsork.App.Shell;

public sealed partial class ViewToolsCanvasScript
{
    private Node WaitingPlane = null!;
    private Label WaitingTxt = null!;

    protected override void Build()
    {
        WaitingPlane = Node.Child("WaitingPlane").Hidden();
        var card = WaitingPlane.Dialog(480);
        card.Centered().Spinner();
        WaitingTxt = card.Text("WaitingTxt", "", Theme.Strong, Anchor.Center).FitHeight();
    }
}
