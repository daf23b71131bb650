/*
 * Connects a simulated robot to a simulated radio and lets tests exchange raw frames with it in
 * simulated time. Writes and replies wait until the clock is advanced, so a queued command shows
 * no effect before that. What the robot sends lands in Notifications as raw bytes, and Replies
 * decodes that list afresh on each call. Faults logged in the meantime are gathered and fail the
 * test in Dispose.
 */
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Simulation;

/// <summary>One simulated robot behind a subscribed link, driven in bytes without the app.</summary>
internal sealed class RadioBench : IDisposable
{
    public const string MainService = "0000ffc0-0000-1000-8000-00805f9b34fb";
    public const string MainCharacteristic = "0000ffc1-0000-1000-8000-00805f9b34fb";
    public const double RoundTrip = 0.03;

    private readonly List<Exception> _faults = [];

    /// <param name="storage">Where the robots keep their files; in memory only when null.</param>
    public RadioBench(FrameFormat format = FrameFormat.DoubleByte, string? storage = null)
    {
        // Hooked up before the radio is made, so that faults logged while it is built count too.
        Log.Faulted += _faults.Add;
        Radio = new SimulatedRadio(Clock, new WifiScheme(Key1, Key2, RunStride: 7, TopUpOffset: 0), storage);
        Robot = format == FrameFormat.DoubleByte ? Radio.MainRobot : Radio.SecondRobot;
        Connect();
    }

    public static byte[] Key1 { get; } = [.. Enumerable.Range(0, 300).Select(index => (byte)index)];

    public static byte[] Key2 { get; } = [.. Enumerable.Range(0, 300).Select(index => (byte)(255 - index))];

    public Clock Clock { get; } = new();

    public SimulatedRadio Radio { get; }

    public SimulatedRobot Robot { get; }

    public List<byte[]> Notifications { get; } = [];

    public int Disconnects { get; private set; }

    public byte[] Progress => [.. Replies(RobotCommand.Play).Select(data => data[0])];

    public void Connect()
    {
        Radio.Connect(Robot.Address, _ => { }, Subscribe, _ => Disconnects++);
        // Half a simulated second lets the link come up and Subscribe run, so a test can send at
        // once.
        Clock.Advance(0.5);
    }

    public void Write(byte[] bytes)
    {
        if (Robot.Format == FrameFormat.DoubleByte)
            Radio.Write(Robot.Address, MainService, MainCharacteristic, bytes);
        else
            Radio.Write(Robot.Address, "0000FFE0-0000-1000-8000-00805f9b34fb", "0000FFE1-0000-1000-8000-00805f9b34fb", bytes);
    }

    public void Queue(RobotCommand command, params byte[] data) => Write(RobotCodec.Encode(Robot.Format, command, data));

    /// <summary>Writes, lets one round trip pass and gives the replies of the same code that came in it.</summary>
    public List<byte[]> Send(RobotCommand command, params byte[] data)
    {
        // The count before the write marks where new replies begin: with 2 already there, the
        // slice from 2 gives just the later ones.
        var before = Replies(command).Count;
        Queue(command, data);
        Clock.Advance(RoundTrip);
        return Replies(command)[before..];
    }

    public List<string> Send(RobotCommand command, string text) => Send(command, WireText.Encode(text)).ConvertAll(WireText.Decode);

    /// <summary>
    /// Bytes that do not decode, such as half a frame or a damaged one, are skipped here but stay
    /// in Notifications.
    /// </summary>
    public List<byte[]> Replies(RobotCommand command) =>
    [
        .. Notifications.Select(bytes => RobotCodec.Decode(Robot.Format, bytes))
            .Where(frame => frame?.Command == command).Select(frame => frame!.Value.Data),
    ];

    public void Dispose()
    {
        Log.Faulted -= _faults.Add;
        Assert.Empty(_faults);
    }

    private void Subscribe(string address, string service, string characteristic)
    {
        if (characteristic == MainCharacteristic)
            Radio.Subscribe(address, service, characteristic, () => { }, (_, _, bytes) => Notifications.Add(bytes));
    }
}
