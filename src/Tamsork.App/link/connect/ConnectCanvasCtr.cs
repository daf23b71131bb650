/*
 * Opens the connection flow's screens by instantiating their templates under its own node. Start
 * puts up the initial view and, while the policy is not agreed to, the welcome view. The search
 * screen is held in a field and reused, because it lives on hidden after a connection; the Wi-Fi
 * screen is made anew on each call.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>The canvas of the connection flow. It lies over the home page and opens the flow's screens.</summary>
public sealed class ConnectCanvasCtr : Component
{
    private readonly Template<InitialPanelScript> InitialView = new("InitialView");
    private readonly Template<InitialBleScript> InitiaSearchBleView = new("InitiaSearchBleView");
    private readonly Template<InitialWifiScript> InitialConWifiView = new("InitialConWifiView");
    private readonly Template<WelcomScript> WelcomePrefab = new("WelcomePrefab");

    private InitialBleScript? BlePanel;

    public static ConnectCanvasCtr Instance => Runtime.Require<ConnectCanvasCtr>();

    public void OpenInitialViewPrefab() => InitialView.Instantiate(Node);

    public void OpeConBlelViewPrefab()
    {
        UICanvasScript.Instance.ConnectCanvas.Enabled = true;
        MainCanvas.Instance.BackHomePage();
        // In its first-run state the search screen destroys itself on back, so a doomed node
        // counts as gone too. A reused one is told to lead back home and to search again; a new
        // one searches from its own Start.
        if (BlePanel is { IsAlive: true, Node.IsDoomed: false })
        {
            BlePanel.Node.Active = true;
            BlePanel.changeState();
            BlePanel.StartSearchBle();
        }
        else
        {
            BlePanel = InitiaSearchBleView.Instantiate(Node);
        }
    }

    public void OpeConWifiViewPrefab()
    {
        UICanvasScript.Instance.ConnectCanvas.Enabled = true;
        InitialConWifiView.Instantiate(Node);
    }

    /// <summary>Tells the user that this needs a robot, and offers to connect one.</summary>
    public void BleNotConnect() => ViewToolsCanvasScript.Instance.OpenNotice(new NoticeData
    {
        content = LanguageManger.GetLocalText("TostaTip_004"),
        confirmText = LanguageManger.GetLocalText("HomeBtn_005"),
        cancelText = LanguageManger.GetLocalText("CANCEL"),
        OnOkCall = MainCanvas.Instance.ToConnectBtnClick,
    });

    protected override void Start()
    {
        // Deferred, so that the initial view opened below becomes a child of this node before the
        // welcome view does.
        After(0, () =>
        {
            if (!AppRuntimeInfo.UserInfo.AgreePolicy)
                WelcomePrefab.Instantiate(Node);
        });
        OpenInitialViewPrefab();
    }
}
