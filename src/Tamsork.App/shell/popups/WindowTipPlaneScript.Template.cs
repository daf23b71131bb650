/*
 * Builds the one window behind every message form: check box and buttons start hidden, and the
 * Open methods show those they need. A button click goes through Finish, which closes the window
 * before it runs the caller's action.
 */
namespace Tamsork.App.Shell;

public sealed partial class WindowTipPlaneScript
{
    private Label TitleText = null!;
    private Label ContentText = null!;
    private Toggle ToogleObj = null!;
    private Button ConfirmBtn = null!;
    private Button LeftBtn = null!;
    private Button RightBtn = null!;

    protected override void Build()
    {
        var card = Node.Dialog();
        TitleText = card.DialogTitle(null);
        ContentText = card.DialogMessage();
        ToogleObj = card.CheckBox("ToogleObj", null).Hidden();
        ToogleObj.ValueChanged += isOn => ToggleClickAction?.Invoke(isOn);

        var buttons = card.ButtonRow();
        LeftBtn = buttons.Pill("LeftBtn", null).Flex().Hidden();
        RightBtn = buttons.Pill("RightBtn", null, Tone.Accent).Flex().Hidden();
        ConfirmBtn = buttons.Pill("ConfirmBtn", null, Tone.Accent).Flex().Hidden();
        Modal.EscapeDoes(card, Escape);
        // The lambdas read the action fields at the click, because Open sets them only after
        // Build.
        LeftBtn.Clicked += () => Finish(LeftBtnClickAction);
        RightBtn.Clicked += () => Finish(RightBtnClickAction);
        ConfirmBtn.Clicked += () => Finish(ConfirmBtnClickAction);
    }
}
