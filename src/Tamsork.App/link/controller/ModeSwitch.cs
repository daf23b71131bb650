namespace Tamsork.App.Link;

/// <summary>
/// Puts the main robot into the mode that a screen drives it in, and takes it out again. The robot's microphone is off meanwhile.
/// Nothing is acknowledged; each sequence ends with its last command, and overlays and further pauses are the screen's own.
/// </summary>
/// <param name="EntryPause">Between closing the microphone and the entry command.</param>
public sealed record ModeSwitch(CommandType Entry, CommandType Exit, double EntryPause = ModeSwitch.Pause)
{
    public const double Pause = 0.2;

    private const int Stops = 5;

    public static ModeSwitch ActionCenter => new(CommandType.GetInAction, CommandType.GetoutAction);

    public static ModeSwitch RemoteControl => new(CommandType.EnterBleControl, CommandType.ExitBleControl, EntryPause: 1);

    public static ModeSwitch Theater => new(CommandType.GetInJuChang, CommandType.GetoutJuChang);

    /// <summary>Ends at once without a robot.</summary>
    public IEnumerable<Wait> Enter() => MainRobot.IsConnected
        ? MainRobot.Sequence((0, CommandType.StopMove), (Pause, CommandType.CloseMicrophone), (EntryPause, Entry))
        : [];

    public IEnumerable<Wait> Leave() => MainRobot.Sequence((0, CommandType.OpenMicrophone), (Pause, Exit));

    /// <summary>The stop is repeated, because a robot that missed it would go on moving with no screen left to stop it.</summary>
    public IEnumerable<Wait> StopAndLeave()
    {
        for (var sent = 0; sent < Stops && MainRobot.IsConnected; sent++)
        {
            MainRobot.Send(CommandType.StopMove);
            yield return Wait.Seconds(Pause);
        }

        yield return Wait.For(Leave());
    }
}
