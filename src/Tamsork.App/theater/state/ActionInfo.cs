using Tamsork.App.Link;

namespace Tamsork.App.Theater;

/// <summary>One actor's share of a show: the model that plays it, the robot bound to it, and where its action comes from.</summary>
public sealed class ActionInfo
{
    private static readonly RobotType[] Models = [RobotType.VASM, RobotType.LN, RobotType.J5, RobotType.PA];

    /// <param name="device">
    /// Named by its model code, and shared by every record of this actor. A connected robot's address is written into it.
    /// </param>
    public ActionInfo(BTDevice device, string filePath, string shType, bool isBuilt, string act_oss_is)
    {
        (Device, ActionFilePath, SHType, IsBuilt, ACT_OSS_ID) = (device, filePath, shType, isBuilt, act_oss_is);
        RobotType = Array.Find(Models, model => BTDevice.IsNamed(device.name, model));

        var robot = DramaDataManager.IsPlayedByMainRobot(device)
            ? Unity2BTCommandControl.Robot_Device
            : Unity2BTCommandControl.RobotDeviceMap.LastOrDefault(entry => BTDevice.IsNamed(entry.Key, RobotType)).Value;
        device.address = robot?.address ?? device.address;
    }

    public BTDevice Device { get; }

    /// <summary>The cloud's link; in the copy that a start works on, the downloaded file.</summary>
    public string ActionFilePath { get; }

    public string SHType { get; }

    /// <summary>The robot has the action built in, so nothing is downloaded or transferred.</summary>
    public bool IsBuilt { get; }

    public string ACT_OSS_ID { get; }

    public RobotType RobotType { get; }

    /// <summary>False for the robots that take the old command codes.</summary>
    public bool IsCharacteristicC => RobotType == RobotType.VASM;

    public string RobotActionPath { get; set; } = "";
}
