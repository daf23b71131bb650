namespace Tamsork.App.Play;

/// <summary>Reminds the user at each opening of the remote control that the robot's mode must suit where it stands.</summary>
public sealed class SetVolleyTipView : Component
{
    protected override void Build()
    {
        var card = Node.Dialog(1040);
        Lesson.Mode.Illustrate(card).Sized(0, 340);
        card.DialogTitle("Remote_VolleyTip");
        card.Words("Remote_VolleyTipText", Theme.Hint, Anchor.Center).FitHeight();

        var buttons = card.ButtonRow();
        buttons.Pill("CancelBtn", "Remote_Leave").Flex().OnTap(() => ControlCanvasScript.Instance?.Close());
        buttons.Pill("TipPopBtn", "Remote_ShowHow").Flex().OnTap(OpenLessons);
        buttons.Pill("ConfirmBtn", "Confirm", Tone.Accent).Flex().OnTap(Node.Destroy).Dismisses();
    }

    private void OpenLessons()
    {
        Node.Destroy();
        ControlCanvasScript.Instance?.TipBtnnClick();
    }
}
