namespace Tamsork.App.Link;

/// <summary>A slow second state poll, which also runs while a show has paused the hub's.</summary>
public sealed class UpdateRobotState : Component
{
    private const double Interval = 180;

    private double oldTime;

    protected override void Start()
    {
        oldTime = Time.Now;
        Runtime.Scenes.KeepAcrossLoads(Node);
    }

    protected override void Update()
    {
        if (!MainRobot.IsLinked || Time.Now - oldTime < Interval)
            return;
        MainRobot.Send(CommandType.States);
        oldTime = Time.Now;
    }
}
