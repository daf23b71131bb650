/*
 * Builds the search screen: a page whose body holds six views, of which Show keeps one active at a
 * time, and a connecting tip outside that set. Build fills the node fields that the search and
 * connection code uses, so it has to run before StartSearchBle, which already touches the views
 * and the connect button. Taps lead from here into the back, rescan, connect and tips handlers.
 */
namespace Tamsork.App.Link;

public sealed partial class InitialBleScript
{
    private Node SearchingView = null!;
    private Node SearchSuccessView = null!;
    private Node SearchFailedView = null!;
    private Node BleConnectFailed = null!;
    private Node BluetoothOffView = null!;
    private Node NoBluetoothView = null!;
    /// <summary>
    /// The scroller's content, not the scroller: device rows are instantiated into it and ordered
    /// by their sibling index.
    /// </summary>
    private Node Robot_DevScrollRect = null!;
    private Label search_Text = null!;
    private Label ConnectingTip = null!;
    /// <summary>
    /// Can be tapped only while a device is selected; OnSelectDevice switches it, and clearing the
    /// list selects null.
    /// </summary>
    private Button _nextStep = null!;

    protected override void Build()
    {
        var page = Node.Page("InitiaSearchBle_001");
        page.Back.OnTap(BackView1);
        page.Tools.Pill("HelpBtn", "Help_Txt", Tone.Plain, "help").OnTap(OpenHelp);

        // The one view not created hidden, so it is what the page shows until the first call of
        // Show.
        SearchingView = page.Body.Column("SearchingView", Theme.SmallGap, Anchor.Center, stretches: false);
        SearchingView.Child<Radar>("searchingAni").Sized(560).Node.Art("connect/head").Sized(200, 160);
        search_Text = SearchingView.Words("InitiaSearchBle_002", Theme.Title, Anchor.Center).Sized(1200, 64);
        SearchingView.Words("Search_Hint", Theme.Hint, Anchor.Top).Sized(1200, 130);

        BuildList(page.Body);

        SearchFailedView = Failure(page.Body, "SearchFailedView", "search", "InitiaSearchBle_003", "Search_NothingHint");
        BleConnectFailed = Failure(page.Body, "BleConnectFailed", "unlink", "Search_Failed", "Search_FailedHint");
        BluetoothOffView = Failure(page.Body, "BluetoothOffView", "bluetooth", "Search_BluetoothOff", "Search_BluetoothOffHint");
        NoBluetoothView = Failure(page.Body, "NoBluetoothView", "bluetooth", "Search_NoBluetooth", "Search_NoBluetoothHint");
        ConnectingTip = page.Body.Text("ConnectingTip", "", Theme.Caption, Anchor.BottomLeft).At(Anchor.BottomLeft, 0, 0, 400, 80);
    }

    private void BuildList(Node body)
    {
        SearchSuccessView = body.Child("SearchSuccessView").Hidden();
        SearchSuccessView.Words("Search_Found", Theme.Title, Anchor.Center).DockTop(64, 40);
        SearchSuccessView.Words("Search_FoundHint", Theme.Hint, Anchor.Top).DockTop(90, 112, 200, 200);

        // The top inset of 210 clears the hint, which starts at 112 and is 90 high, so ends at
        // 202.
        Robot_DevScrollRect = SearchSuccessView.Scroller("Robots").Fill(0, 210, 0, 130).Content.FitHeight();
        var grid = Robot_DevScrollRect.AsGrid(new Vector2(300, 340), 72);
        // From the left, so that a robot added at the end moves none of the rows before it.
        (grid.Stretches, grid.Alignment, grid.Padding) = (false, Anchor.TopLeft, new Padding(40, 80));

        var buttons = SearchSuccessView.Row("Buttons", Theme.Gap, Anchor.Center).DockBottom(Theme.ControlHeight, Theme.SmallGap);
        buttons.Pill("ReTryBleBtn", "InitiaSearchBle_005", Tone.Plain, "refresh").OnTap(ReScanBtnClick);
        _nextStep = buttons.Pill("NextStepBtn", "Search_Connect", Tone.Accent, "bluetooth").Wide(360).OnTap(OnConnectDevice);
    }

    /// <summary>
    /// Makes a hidden view with the tips and retry buttons. The result must also stand in Views, or
    /// Show would not switch it and OpenTips could not find it to hide and bring back.
    /// </summary>
    private Node Failure(Node body, string name, string icon, string titleKey, string hintKey)
    {
        var view = body.EmptyState(name, icon, titleKey, hintKey).Fill(0, 0, 0, 100).Hidden();
        var buttons = view.Row("Buttons", Theme.Gap, Anchor.Bottom).Sized(1200, Theme.ControlHeight + Theme.Gap);
        buttons.Pill("TipsBtn", "Search_Tips").OnTap(OpenTips);
        buttons.Pill("ReTryBleBtn", "InitiaSearchBle_005", Tone.Accent, "refresh").OnTap(ReScanBtnClick);
        return view;
    }
}
