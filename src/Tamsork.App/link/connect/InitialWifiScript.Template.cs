namespace Tamsork.App.Link;

public sealed partial class InitialWifiScript
{
    private const float CardWidth = 1000;

    private Node SendWifi = null!;
    private Node HelpTip = null!;
    private Label wifiName = null!;
    private Label _noNetwork = null!;
    private InputField WifiPassport = null!;

    protected override void Build()
    {
        var page = Node.Page("Wifi_Title");
        page.Back.OnTap(BackView2);
        page.Tools.Pill("HelpBtn", "Help_Txt", Tone.Plain, "help").OnTap(HelpClick);

        SendWifi = Form(page.Body, "SendWifi", "wifi");
        SendWifi.Words("Wifi_Intro", Theme.Hint, Anchor.Center).FitHeight();
        SendWifi.Words("Wifi_Network", Theme.Caption).FitHeight();
        var network = SendWifi.Box("Network", Theme.Raised, Theme.Radius).Sized(0, Theme.ControlHeight).Node;
        wifiName = network.Text("wifiName", "", Theme.Strong).Fill(Theme.Gap, 0, Theme.Gap, 0);
        _noNetwork = network.Words("Wifi_NoNetwork", Theme.Body.In(Theme.Progress)).Fill(Theme.Gap, 0, Theme.Gap, 0).Hidden();
        SendWifi.Words("Wifi_Password", Theme.Caption).FitHeight();
        WifiPassport = SendWifi.TextField("WifiPassport", "Wifi_PasswordHint");
        WifiPassport.IsPassword = true;
        WifiPassport.Submitted += ScendConnectWifiInfoBtnClick;
        var buttons = SendWifi.ButtonRow();
        buttons.Pill("CancelBtn", "CANCEL").Flex().OnTap(Close);
        buttons.Pill("WifiBtn", "Wifi_Send", Tone.Accent).Flex().OnTap(ScendConnectWifiInfoBtnClick);

        HelpTip = Form(page.Body, "HelpTip", "help").Hidden();
        HelpTip.DialogTitle("Wifi_HelpTitle");
        HelpTip.Words("Wifi_HelpText", Theme.Hint).FitHeight();
        HelpTip.ButtonRow().Pill("Back2Btn", "OK", Tone.Accent).Flex().OnTap(Back2Click);
    }

    private static Node Form(Node body, string name, string icon)
    {
        var card = body.Card(name).AsColumn(Theme.SmallGap, Anchor.Top, Frames.DialogPadding)
            .At(Anchor.Center, 0, 30, CardWidth, 0).FitHeight();
        card.Centered().Emblem(icon, Theme.Accent, 112);
        return card;
    }
}
