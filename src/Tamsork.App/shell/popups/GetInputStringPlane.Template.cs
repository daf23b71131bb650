/*
 * Builds the name dialog and connects its buttons to the handlers that check the name or close the
 * window; `Open` can then replace the texts set here.
 */
namespace Tamsork.App.Shell;

public sealed partial class GetInputStringPlane
{
    private InputField StringInputField = null!;
    private Label TitleText = null!;
    private Spinner _spinner = null!;
    private Button _confirm = null!;
    private Button _cancel = null!;

    private Label InputTipText => StringInputField.Placeholder;

    protected override void Build()
    {
        var card = Node.Dialog(960);
        TitleText = card.DialogTitle("InputName_Title");
        StringInputField = card.TextField("StringInputField", "InputName_Hint");
        // Stays hidden until `SetChecking` shows it for the length of a cloud check.
        _spinner = StringInputField.Node.Spinner(40).At(Anchor.Right, Theme.Gap).Hidden();

        var buttons = card.ButtonRow();
        _cancel = buttons.Pill("RightButton", "CANCEL").Flex().OnTap(Close).Dismisses();
        _confirm = buttons.Pill("LeftButton", "CONFIRM", Tone.Accent).Flex();
        // Leaves the dialog open, since the name may still be refused.
        _confirm.Clicked += Confirm;
        card.CloseCorner().OnTap(Close);
    }
}
