using System.Globalization;

namespace Tamsork.App.Link;

/// <summary>
/// What one scan heard, for "the app does not find my robot": a line when the scan starts, and one when it stops that names
/// the robots heard and each device that was left out, with the reason. Devices advertise again and again, so each is told once.
/// </summary>
internal sealed class ScanLog
{
    /// <summary>A crowded room holds dozens of devices; the first ones say enough.</summary>
    private const int LongestList = 12;

    private readonly Dictionary<string, string> _robots = [];
    private readonly Dictionary<string, string> _leftOut = [];
    private readonly double _start = Runtime.Clock.Now;

    public ScanLog() => Log.Info("Scanning for robots.");

    /// <summary>A device that was passed on to the screens: a robot, or a device of another maker that they will not list.</summary>
    public void Heard(string address, string name)
    {
        if (!IsRobot(name))
        {
            LeftOut(address, $"another maker: \"{name}\"");
            return;
        }

        // A device may advertise its name only after it was first heard without one.
        _leftOut.Remove(address);
        _robots.TryAdd(address, name);
    }

    public void LeftOut(string address, string why)
    {
        if (!_robots.ContainsKey(address))
            _leftOut.TryAdd(address, why);
    }

    public void Stop()
    {
        var seconds = (Runtime.Clock.Now - _start).ToString("0.0", CultureInfo.InvariantCulture);
        var robots = _robots.Count == 0 ? "no robot" : List(_robots.Select(robot => $"{robot.Value} ({robot.Key})"));
        var leftOut = _leftOut.Count == 0 ? "" : $"; left out {List(_leftOut.Select(device => $"{device.Key} ({device.Value})"))}";
        Log.Info($"Scan stopped after {seconds} s: heard {robots}{leftOut}.");
    }

    /// <summary>Robots advertise their model's code and a dash, then their number.</summary>
    private static bool IsRobot(string name) =>
        Enum.GetValues<RobotType>().Any(model => model != RobotType.NULL && name.StartsWith($"{model}-", StringComparison.Ordinal));

    private static string List(IEnumerable<string> items)
    {
        var all = items.ToList();
        var shown = string.Join(", ", all.Take(LongestList));
        return all.Count > LongestList ? $"{shown} and {all.Count - LongestList} more" : shown;
    }
}
