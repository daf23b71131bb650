using System.Text.Json.Nodes;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>Gives the robot the Wi-Fi network that this device is on.</summary>
public sealed partial class InitialWifiScript : Component
{
    private string _bssid = "";

    protected override void Start()
    {
        WifiInfoManager.Instance.GetWifiInfo(GetWifi);
        WifiPassport.Focus();
    }

    private void GetWifi(string ssid, string bssid)
    {
        (wifiName.Text, _bssid) = (ssid.Trim('"'), bssid);
        _noNetwork.Node.Active = wifiName.Text == "";
    }

    private void ScendConnectWifiInfoBtnClick()
    {
        if (WifiPassword.WIFI_PWD_Encrypt(wifiName.Text, WifiPassport.Text) is not { } psk)
        {
            ViewToolsCanvasScript.ShowErrorOrMsg("Wifi_CannotSend");
            return;
        }

        MainRobot.Send(CommandType.SendNetConfigInfo, new JsonObject { ["ssid"] = wifiName.Text, ["bssid"] = _bssid, ["psk"] = psk });
        Close();
    }

    private void HelpClick() => (SendWifi.Active, HelpTip.Active) = (false, true);

    private void Back2Click() => (SendWifi.Active, HelpTip.Active) = (true, false);

    private void BackView2()
    {
        ConnectCanvasCtr.Instance.OpenInitialViewPrefab();
        Node.Destroy();
        InitialBleScript.Instance?.VAS_BleDisConnect();
    }

    /// <summary>Each opening makes a new screen, so this one is destroyed, and the typed password with it.</summary>
    private void Close()
    {
        var statusBar = StateCantrolScript.Instance.State;
        UICanvasScript.Instance.SkipToHomePage();

        // The device settings, which opened this screen, are still there underneath.
        if (MainCanvas.Instance.IsPanelOpen)
            StateCantrolScript.Instance.SettingStateChange(statusBar);
        Node.Destroy();
    }
}
