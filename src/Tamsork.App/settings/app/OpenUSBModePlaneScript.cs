using Tamsork.App.Link;

namespace Tamsork.App.Settings;

/// <summary>The USB tab. The robot has no command for this mode, so the panel only advises and confirming sends nothing.</summary>
public sealed class OpenUSBModePlaneScript : Component
{
    /// <summary>The blank at its end belongs to the key.</summary>
    private const string TitleKey = "Set_OpenUSBTxt_001 ";

    protected override void Build()
    {
        var card = Node.Card("Usb").AsColumn(Theme.Gap, Anchor.Center, new Padding(Theme.Margin, 0));
        card.Centered().Emblem("cable", Theme.Progress, 160);
        card.DialogTitle(TitleKey);
        card.Words("Usb_Warning", Theme.Hint, Anchor.Center).FitHeight().Node.Name = "WarningText";
        card.ButtonRow().Pill("USBmodeBtn", "Confirm", Tone.Accent).Wide(360).Clicked += OpenUSBModeBtnClick;
    }

    private static void OpenUSBModeBtnClick()
    {
        if (MainRobot.IsConnected)
            Messages.Ask("OpenUSBModeTip", TitleKey, left: default, right: default);
        else
            Messages.Tell("OnDisConnectTip", TitleKey);
    }
}
