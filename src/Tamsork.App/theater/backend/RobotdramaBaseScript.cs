using System.Globalization;
using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>The theater's back end. This file has the list of shows and the links to the robots beside the main one.</summary>
public sealed partial class RobotdramaBaseScript
{
    /// <summary>Closing a link drops what is still to be written, so a stop gets this long to reach its robot.</summary>
    private const double StopDeliveryTime = 0.3;

    private readonly Queue<(BTDevice Robot, Action<BTDevice, bool> Report)> devices = [];
    private readonly HashSet<string> _closingAddresses = [];
    private BTDevice? _connecting;
    private IDisposable? _search;
    private double _stopDelivered;

    public static RobotdramaBaseScript Instance => field ??= new RobotdramaBaseScript();

    private static Unity2BTCommandControl? Controller => Unity2BTCommandControl.Instance;

    private static Dictionary<string, BTDevice> Linked => Unity2BTCommandControl.RobotDeviceMap;

    /// <summary>Asks for the shows that these models can play. The request ends with <paramref name="host"/>.</summary>
    public static void GetTheaterInfo(DramaState type, IEnumerable<RobotType> robotTypeList, Action<CloudEnvelope> callBack, Component host)
    {
        JsonObject body = new()
        {
            ["theater_type"] = ((int)type).ToString(CultureInfo.InvariantCulture),
            ["area"] = MainCanvasModule.RobotOrAppArea,
            ["sn"] = MainCanvasModule.RobotSN,
            ["model"] = MainCanvasModule.RobotModel,
            ["model_list"] = new JsonArray([.. robotTypeList.Select(model => JsonValue.Create(model.ToString()))]),
        };
        host.Run(CloudEnvelope.Request(NetUrls.TheaterMsg, body, callBack));
    }

    /// <summary>Whether some actor is left without a connected robot.</summary>
    public static bool ReStartToPerform(List<ActionInfo> robotAction) =>
        robotAction.Exists(actor => !Linked.ContainsKey(actor.Device.name) && !DramaDataManager.IsPlayedByMainRobot(actor.Device));

    /// <summary>
    /// Reports address, name and whether it is linked, for each advertisement of another model, until the scan is stopped.
    /// </summary>
    public void ScanRobotDevice(RobotType mainRobotType, Action<string, string, bool> scanRobotDeviceEvent)
    {
        StopScanDevice();
        _search = Unity2BTCommandControl.ScanDevice.Add((address, name) =>
        {
            if (name != "" && !BTDevice.IsNamed(name, mainRobotType) && !name.Contains("No Name", StringComparison.Ordinal))
                scanRobotDeviceEvent(address, name, Linked.GetValueOrDefault(name)?.address == address);
        });
        Controller?.ScanDevs();
    }

    public void StopScanDevice()
    {
        if (_search is null)
            return;

        _search.Dispose();
        _search = null;
        Controller?.StopScanDevs();
    }

    /// <summary>Links the robots one at a time, up to the first that fails. The callback also hears of a later drop.</summary>
    public void ConnectDevice(List<BTDevice> connectDevices, Action<BTDevice, bool> connectDeviceCallBack)
    {
        if (connectDevices.Count == 0)
            return;

        devices.Clear();
        connectDevices.ForEach(robot => devices.Enqueue((robot, connectDeviceCallBack)));
        Connect();
    }

    /// <summary>Closes every link but the main robot's, and gives up those that are still to be made.</summary>
    public void DisConnectDevice()
    {
        devices.Clear();
        foreach (var robot in Linked.Values.Append(_connecting).OfType<BTDevice>().Where(robot => _closingAddresses.Add(robot.address)))
            Runtime.Clock.After(Math.Max(_stopDelivered - Time.Now, 0), () => Close(robot));
        Linked.Clear();
    }

    private void Close(BTDevice robot)
    {
        if (_closingAddresses.Contains(robot.address))
            Controller?.DisConnect(robot);
    }

    /// <summary>A robot whose old link is still closing keeps its turn until that has ended.</summary>
    private void Connect()
    {
        while (_connecting is null && devices.TryPeek(out var next) && !_closingAddresses.Contains(next.Robot.address))
        {
            var (robot, report) = devices.Dequeue();
            if (Linked.ContainsKey(robot.name))
            {
                report(robot, true);
                continue;
            }

            _connecting = robot;
            Controller?.ConnectDev(robot, () => OnLinked(robot, report), () => OnDropped(robot, report));
        }
    }

    private void OnLinked(BTDevice robot, Action<BTDevice, bool> report)
    {
        _connecting = null;
        if (!_closingAddresses.Contains(robot.address))
        {
            Linked[robot.name] = robot;
            report(robot, true);

            // The main robot's files are seen to as it connects; a robot that joins the cast is seen to here.
            if (robot.address != Unity2BTCommandControl.Robot_Device?.address)
                Runtime.Run(RobotFileWriter.EmptyUnfinished(new ActorFileLink(robot, BTDevice.IsNamed(robot.name, RobotType.VASM))));
        }

        Connect();
    }

    private void OnDropped(BTDevice robot, Action<BTDevice, bool> report)
    {
        var wasClosed = _closingAddresses.Remove(robot.address);
        if (_connecting == robot)
        {
            _connecting = null;
            if (!wasClosed)
                devices.Clear();
        }

        Linked.Remove(robot.name);
        report(robot, false);
        Connect();
    }
}
