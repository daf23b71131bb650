/*
 * Builds the firmware dialog, in which the emblem and the spinner take turns: ShowUpdating shows
 * one and hides the other.
 */
namespace Tamsork.App.Settings;

public sealed partial class VersionsUpdateScript
{
    private Node _emblem = null!;
    private Node _spinner = null!;
    private Label _versions = null!;
    private Label _state = null!;
    private Label _intro = null!;
    private Button _return = null!;
    private Button _download = null!;

    protected override void Build()
    {
        var card = Node.Dialog(960);
        var head = card.Centered();
        _emblem = head.Emblem("download", Theme.Accent, 112);
        // Has to start hidden, because IsUpdating reads the spinner's Active as the record of a
        // running update.
        _spinner = head.Spinner(112).Hidden().Node;
        card.DialogTitle("Device_Firmware");
        _versions = card.Text("Versions", "", Theme.Heading.In(Theme.Accent), Anchor.Center).Sized(0, 48);
        _intro = card.Words("Update_Intro", Theme.Hint, Anchor.Center).FitHeight();

        var buttons = card.ButtonRow();
        _return = buttons.Pill("ReturnBtn", "Update_Close").Flex(2).Dismisses();
        _return.Clicked += Node.Destroy;
        _download = buttons.Pill("DownLoadBtn", "Update_Start", Tone.Accent).Flex(3);
        _download.Clicked += OnDownloadBtnClick;
        // ShowUpdating gives the disabled button a quiet tone itself, so it needs no fading.
        _download.FadesWhenDisabled = false;
        // This is the download button's own label, so the progress text replaces "Update_Start" on
        // the button.
        _state = _download.Label;
        card.Centered().LinkButton("NewVersionBtn", "Update_Check").Clicked += OnNewVersionBtnClick;
    }
}
