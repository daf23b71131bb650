namespace Tamsork.App.Link;

/// <summary>The reply to <c>States</c>: ten bytes, of which a missing one reads as 0.</summary>
public sealed class RobotStateMSG(byte[] data)
{
    public int Pattern { get; set; } = data.ElementAtOrDefault(0);

    public int Battery { get; set; } = data.ElementAtOrDefault(1);

    public int Volume { get; set; } = data.ElementAtOrDefault(2);

    public int PlayProgress { get; set; } = data.ElementAtOrDefault(3);

    /// <summary>1 when the robot stands up by itself after a fall.</summary>
    public int Gyros { get; set; } = data.ElementAtOrDefault(4);

    public int Speed { get; set; } = data.ElementAtOrDefault(5);

    public int Charg { get; set; } = data.ElementAtOrDefault(6);

    public int AutoOff { get; set; } = data.ElementAtOrDefault(7);

    public int AutoTurn { get; set; } = data.ElementAtOrDefault(8);

    public int AutoPose { get; set; } = data.ElementAtOrDefault(9);
}
