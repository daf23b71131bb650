namespace Tamsork.App.Link;

/// <summary>The robot's device information; the field names are its JSON keys.</summary>
public sealed class RobotDeviceMsg
{
    public string name = "";
    public string version = "";
    public string sn = "";
    public string mac = "";
    public int battery;
    public int volume;
    public string wifi_status = "";
    public string ble_status = "";
    public bool climb_up;
    public bool move_speed;
    public bool auto_shutdown;
    public bool auto_pose;
}
