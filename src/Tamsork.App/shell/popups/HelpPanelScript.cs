namespace Tamsork.App.Shell;

/// <summary>
/// What a help or connect-failed window says and does. Its cancel call is run by Escape too, also where there is no cancel
/// button: it must not reach the robot.
/// </summary>
public sealed class HelpData : ButtonedText
{
    public string title = "";
    public bool isDoubleBtn;
}

/// <summary>A titled explanation with one button or two.</summary>
public abstract class HelpWindow(string icon, SKColor iconColor) : Component
{
    private Label Title = null!;
    private Label Content = null!;
    private Node DoubleBtn = null!;
    private Button ConfirmBtn = null!;
    private Button CancelBtn = null!;
    private Button ConfirmBtn1 = null!;

    protected void Open(HelpData data, string title, Action close)
    {
        (Title.Text, Content.Text) = (title, data.content);
        (ConfirmBtn.Label.Text, ConfirmBtn1.Label.Text, CancelBtn.Label.Text) = (data.confirmText, data.confirmText, data.cancelText);
        (DoubleBtn.Active, ConfirmBtn1.Node.Active) = (data.isDoubleBtn, !data.isDoubleBtn);
        ConfirmBtn.Clicked += data.OnOkCall + close;
        ConfirmBtn1.Clicked += data.OnOkCall + close;
        CancelBtn.Clicked += data.OnCancelCall + close;

        // The one button of a connect-failed window searches again, so Escape takes the cancel's way, not a button's.
        Modal.EscapeDoes(Content.Node, () =>
        {
            data.OnCancelCall?.Invoke();
            close();
        });
    }

    protected override void Build()
    {
        var card = Node.Dialog(1040);
        card.Centered().Emblem(icon, iconColor, 96);
        Title = card.DialogTitle(null);
        Content = card.DialogMessage(Anchor.Left);

        var buttons = card.ButtonRow();
        ConfirmBtn1 = buttons.Pill("ConfirmBtn1", null, Tone.Accent).Flex();
        DoubleBtn = buttons.ButtonRow("DoubleBtn").Flex();
        CancelBtn = DoubleBtn.Pill("CancelBtn", null).Flex();
        ConfirmBtn = DoubleBtn.Pill("ConfirmBtn", null, Tone.Accent).Flex();
    }
}

public sealed class HelpPanelScript() : HelpWindow("help", Theme.Accent)
{
    public void Open(HelpData data) => Open(data, data.title, ViewToolsCanvasScript.Instance.CloseHelpWin);
}

public sealed class ConnectFailedPanelScript() : HelpWindow("bluetooth", Theme.Progress)
{
    public void Open(HelpData data) => Open(data, data.title, ViewToolsCanvasScript.Instance.CloseConnectFailedWin);
}
