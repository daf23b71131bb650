using System.Text.RegularExpressions;

namespace Tamsork.Driver.Abuse;

/// <summary>Gets from anywhere to the connected home page by tapping what looks like a way out, as a lost user would.</summary>
internal static partial class WayHome
{
    private const int MostTaps = 80;

    public static bool IsExit(Node node) => ExitName().IsMatch(node.Name);

    public static void Walk(Journey app, Random random, double longestBusyTime)
    {
        for (var taps = 0; taps < MostTaps; taps++)
        {
            app.Wait(0.6).WaitWhileBusy(longestBusyTime).WaitUntilGone("WaitingPanel", timeout: 70);
            var controls = Hands.Reachable().FindAll(control => control.Node.Get<Selectable>() is not null);
            var isHome = controls.Exists(control => control.Node.Name == "BleControl");
            if (isHome && MainRobot.IsConnected)
                return;

            if (Choose(controls, isHome ? [] : controls.FindAll(control => IsExit(control.Node)), random) is { } point)
                app.TapAt(point);

            // A screen with no way out may be waiting for the robot, as a firmware update does for up to two minutes.
            if (!controls.Exists(control => IsExit(control.Node)))
                app.Wait(2);
        }

        throw app.Failure("No way leads home.");
    }

    private static Vector2? Choose(List<(Node Node, Vector2 Point)> controls, List<(Node Node, Vector2 Point)> exits, Random random)
    {
        string[] towardsRobot = ["NextStepBtn", "ConnectBleBtn", "ReTryBleBtn", "NextButton", "ConnetBtn"];
        if (towardsRobot.SelectMany(name => controls.Where(control => control.Node.Name == name)).ToList() is [var next, ..])
            return next.Point;
        if (controls.Exists(control => control.Node.GetInParents<InitialBleScript>() is not null))
            return null;

        // A question before leaving has a cancel that looks like an exit too, so any button gets its turn now and then.
        var candidates = exits.Count > 0 && (controls.Count > 3 || random.Next(2) == 0) ? exits : controls;
        return candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)].Point;
    }

    [GeneratedRegex("Back|Close|Cancel|Quit|Exit|Skip", RegexOptions.IgnoreCase)]
    private static partial Regex ExitName();
}
