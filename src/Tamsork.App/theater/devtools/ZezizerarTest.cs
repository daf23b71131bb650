using Tamsork.App.Link;

namespace Tamsork.App.Theater;

/// <summary>Stands in for further robots in editor mode. Whatever is asked of it takes a moment, and works half of the time.</summary>
public sealed class ZezizerarTest : Component
{
    private const double AnswerTime = 2;
    private const double ReportInterval = 0.5;

    private static readonly (string Address, string Name)[] Robots =
    [
        ("1C:55:76:A7:BE:CE", "LN-Test"),
        ("2C:55:76:A7:BE:CE", "PA-Test"),
        ("3C:55:76:A7:BE:CE", "J5-Test"),
        ("4C:55:76:A7:BE:CE", "BORVA-Test"),
    ];

    /// <summary>Null outside editor mode.</summary>
    public static ZezizerarTest? Instance => Runtime.Find<ZezizerarTest>();

    /// <summary>Whether the preparation screen links its actors anew.</summary>
    public bool ReContentBT { get; set; } = true;

    public Func<bool> Toss { get; set; } = () => Random.Shared.Next(2) == 0;

    public void ConnectBluetoothDevices(List<BTDevice> connectDevices, Action<BTDevice, bool> connectDeviceCallBack) =>
        connectDevices.ForEach(robot => After(AnswerTime, () => connectDeviceCallBack(robot, Toss())));

    public Routine SearchBluetooth(Action<string, string, bool> scanRobotDeviceEvent) => Run(Search(scanRobotDeviceEvent));

    public void StartTheater(Action<bool, int> PlayCallback) => After(AnswerTime, () =>
    {
        var isStarted = Toss();
        PlayCallback(isStarted, isStarted ? 1 : 0);
    });

    private IEnumerable<Wait> Search(Action<string, string, bool> report)
    {
        yield return Wait.Seconds(AnswerTime);
        foreach (var (address, name) in Toss() ? Robots : [])
        {
            report(address, name, true);
            yield return Wait.Seconds(ReportInterval);
        }
    }
}
