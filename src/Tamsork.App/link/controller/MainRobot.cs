using System.Text;
using System.Text.Json.Nodes;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>What most screens need of the link. Without a main robot nothing is sent.</summary>
public static class MainRobot
{
    public static bool IsConnected => Unity2BTCommandControl.Robot_Device is not null;

    /// <summary>From the moment the link is ready, which comes a little after the user picks the robot.</summary>
    public static bool IsLinked =>
        Unity2BTCommandControl.Robot_Device is { } robot && Unity2BTCommandControl.Instance?.IsLinked(robot.address) == true;

    /// <summary>Whether a robot is connected; if not, the user is offered the connection.</summary>
    public static bool Require()
    {
        if (!IsConnected)
            ConnectCanvasCtr.Instance.BleNotConnect();
        return IsConnected;
    }

    public static void Send(CommandType type, params byte[] data) => Unity2BTCommandControl.Instance?.RobotC_SendData(type, data);

    /// <summary>Sends a name or path on the robot.</summary>
    public static void Send(CommandType type, string text) => Send(type, RobotText.Encode(text));

    public static void Send(CommandType type, JsonObject message) =>
        Unity2BTCommandControl.Instance?.SendDataC(type, Encoding.UTF8.GetBytes(Json.Indented(message)));

    /// <summary>Sends each command after its pause, as entering or leaving one of the robot's modes takes.</summary>
    public static IEnumerable<Wait> Sequence(params (double Pause, CommandType Command)[] steps)
    {
        foreach (var (pause, command) in steps)
        {
            if (pause > 0)
                yield return Wait.Seconds(pause);
            Send(command);
        }
    }
}
