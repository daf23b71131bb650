using Tamsork.Simulation.Robots;

namespace Tamsork.Driver;

public static class RemoteSteps
{
    private const double LinkSettles = 0.15;

    private static readonly RobotCommand[] StatusPolls = [RobotCommand.Heartbeat, RobotCommand.State, RobotCommand.DeviceInfo];

    extension(Journey app)
    {
        /// <summary>The remote control with nothing over it, and the robot in its mode.</summary>
        public static Journey AtRemote(string name, JourneyOptions? options = null) =>
            Journey.AtHome(name, options).Tap("BleControl").Tap("SkipBtn").Tap("ConfirmBtn").Wait(1.5);

        /// <summary>What reaches the robot during some steps and just after, but for status polls: "GunKeys 0100".</summary>
        public List<string> Heard(Action steps)
        {
            var before = app.Robot.Received.Count;
            steps();
            return
            [
                .. from received in app.Wait(LinkSettles).Robot.Received.Skip(before)
                   where !StatusPolls.Contains(received.Command)
                   select $"{received.Command} {Convert.ToHexString(received.Data)}".TrimEnd(),
            ];
        }
    }
}
