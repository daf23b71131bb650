/*
 * Picks the faults that the app has to live with until the next change. Monkey calls Change at
 * intervals, and Clear before it looks for the way home, which needs a robot and cloud that work.
 */
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.Driver.Abuse;

/// <summary>How the robot and the cloud behave for a while.</summary>
internal static class Weather
{
    private const Disturbance Everything =
        Disturbance.Drop | Disturbance.Delay | Disturbance.Split | Disturbance.Merge | Disturbance.Corrupt;

    /// <summary>A player waits for a stalled clip in real time, so stored files fail in every way but that.</summary>
    private static readonly CloudFault[] QuickFaults = [.. CloudFault.EveryKind.Where(fault => fault != CloudFault.Stall)];

    public static void Change(Journey app, Random random)
    {
        Clear(app);
        // Seven of the sixteen numbers trouble the robot, four of them by disturbing its frames;
        // from 7 to 15 it behaves.
        switch (random.Next(16))
        {
            case < 4:
                app.Robot.Faults.DisturbAtRandom(Everything, random.Next(), chance: 0.15);
                break;
            case 4:
                app.Robot.Faults.Silent = true;
                break;
            case 5:
                app.Robot.DropLink();
                break;
            case 6:
                app.Robot.Faults.LoseLinkAt(random.GetItems(Enum.GetValues<RobotCommand>(), 1)[0]);
                app.Robot.Faults.RefusesFiles = true;
                break;
        }

        // Cloud faults join in one time out of three, whatever the robot was given, so both can
        // fail together.
        if (random.Next(3) > 0)
            return;
        app.Cloud.InjectAtRandom(random.Next(), chance: 0.5, "/common/");
        app.Cloud.InjectAtRandom(random.Next(), chance: 0.5, "/server/");
        app.Cloud.InjectAtRandom(random.Next(), chance: 0.3, CloudPaths.Files, QuickFaults);
    }

    public static void Clear(Journey app)
    {
        app.Robot.Faults.Clear();
        app.Cloud.Recover();
    }
}
