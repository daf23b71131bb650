using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>One robot that the search has found.</summary>
public sealed class OneBleDeviceView : Component
{
    private const float expandScale = 1.2f;

    private Label deviceName = null!;
    private Button ConnectBleBtn = null!;
    private Label ConnectBleBtntext = null!;
    private Node ConnectSuccessImg = null!;
    private Action<BTDevice>? callback;

    public BTDevice tempDev { get; private set; } = null!;

    /// <summary>The row shows the part of the name after its last "-", which is the number on the robot's label.</summary>
    public void SetData(BTDevice device, Action<BTDevice>? clickCallback)
    {
        (tempDev, callback) = (device, clickCallback);
        deviceName.Text = device.name.Split('-')[^1];
    }

    public void ShowSelected(bool isSelected)
    {
        Node.Scale = new Vector2(isSelected ? expandScale : 1);
        ConnectBleBtn.Background.Sprite = isSelected ? Theme.ChosenCard : Theme.Card;
        ConnectBleBtntext.ShowKey(isSelected ? "Search_Selected" : "Search_Select");
        ConnectBleBtntext.Color = isSelected ? Theme.Accent : Theme.Muted;
    }

    /// <summary>Links this robot at once, without the search screen's confirmation.</summary>
    public void Robot_DevBtnClick(BTDevice device)
    {
        var busy = ViewToolsCanvasScript.Instance.Busy();
        var screen = InitialBleScript.Instance!;
        Unity2BTCommandControl.Robot_Device = device;
        screen.StopScanDev();
        Unity2BTCommandControl.Instance?.ConnectDev(device, (Action)busy.Dispose + screen.Robot_ConnectDone, busy.Dispose);
        (ConnectSuccessImg.Active, ConnectBleBtn.Interactable) = (true, false);
    }

    protected override void Build()
    {
        ConnectBleBtn = Node.CardButton("ConnectBleBtn").OnTap(() => callback?.Invoke(tempDev));
        var card = ConnectBleBtn.Node;
        card.Art("connect/head").At(Anchor.Top, 0, 32, 200, 160);
        deviceName = card.Text("deviceName", "", Theme.Title, Anchor.Center).DockBottom(60, 72, Theme.SmallGap, Theme.SmallGap);
        ConnectBleBtntext = card.Words("Search_Select", Theme.Caption, Anchor.Center).DockBottom(40, 28, Theme.SmallGap, Theme.SmallGap);
        ConnectSuccessImg = Node.Emblem("check", Theme.Accent, 56).At(Anchor.TopRight, Theme.SmallGap, Theme.SmallGap).Hidden();
    }
}
