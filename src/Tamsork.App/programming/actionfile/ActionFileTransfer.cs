namespace Tamsork.App.Programming;

/// <summary>
/// Writes one action file to the main robot: the create, then the pieces, each repeated until the robot acknowledges it.
/// A failure is shown to the user here; the caller only has to clear its own running state.
/// </summary>
public sealed class ActionFileTransfer(TransferPlan plan, IEnumerable<byte> file)
{
    public const int OnePiceLength = 65;
    public const int MostSends = 10;

    private const string BusyKey = "TransferBusy_Txt", LinkLostKey = "TransferLinkLost_Txt", NoAnswerKey = "TransferNoAnswer_Txt";

    private static bool _isBusy;

    private readonly byte[] _file = [.. file];
    private bool _canToNext;

    /// <summary>A file is on its way to the robot.</summary>
    public static bool IsSending => _isBusy;

    /// <summary>Every piece was acknowledged and, if the plan plays the file, the play command is out.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>
    /// The steps, for <c>yield return Wait.For(transfer.Send())</c>. Stopping that routine stops the transfer and closes its overlay.
    /// The robot has one open file, so a transfer is refused while another is under way.
    /// </summary>
    public IEnumerable<Wait> Send()
    {
        if (_isBusy)
        {
            ViewToolsCanvasScript.ShowErrorOrMsg(BusyKey);
            yield break;
        }

        _isBusy = true;
        try
        {
            // Without the overlay, which says so by itself, a defect would end the transfer without a word.
            using var overlay = plan.ShowsOverlay
                ? ViewToolsCanvasScript.Instance.Busy()
                : Routine.OnFault(() => ViewToolsCanvasScript.ShowErrorOrMsg(ViewToolsCanvasScript.FailedKey));
            yield return Wait.For(WriteAndPlay());
        }
        finally
        {
            _isBusy = false;
        }

        if (!Succeeded)
            ViewToolsCanvasScript.ShowErrorOrMsg(MainRobot.IsConnected ? NoAnswerKey : LinkLostKey);
    }

    private IEnumerable<Wait> WriteAndPlay()
    {
        yield return Wait.For(Create());
        foreach (var piece in _file.Chunk(OnePiceLength).TakeWhile(_ => _canToNext))
            yield return Wait.For(Write(piece));
        if (!_canToNext)
            yield break;

        if (plan.PlayAfter is { } pause)
        {
            yield return Wait.Seconds(pause);
            if (!MainRobot.IsConnected)
                yield break;
            MainRobot.Send(CommandType.PlayAction, plan.RobotPath.Split('.')[0]);
        }

        Succeeded = true;
    }

    private IEnumerable<Wait> Create() => Deliver(
        CommandType.CreatNewRobotActionFileAndDone,
        RobotText.Encode(plan.RobotPath),
        Unity2BTCommandControl.CreateNewActionFileDone,
        plan.CreateTimeout);

    private IEnumerable<Wait> Write(byte[] piece) =>
        Deliver(CommandType.WriteDataToNewFileAndWriteSuccess, piece, Unity2BTCommandControl.WriteDataToFileSuccess, plan.PieceTimeout);

    /// <summary>Listens for this message's own kind of acknowledgement only, so that a late one for the create skips no piece.</summary>
    private IEnumerable<Wait> Deliver(CommandType command, byte[] data, Signal acknowledgement, double timeout)
    {
        _canToNext = false;
        using var listening = acknowledgement.Add(() => _canToNext = true);
        for (var sends = 0; sends < MostSends && MainRobot.IsConnected && !_canToNext; sends++)
        {
            MainRobot.Send(command, data);
            yield return Wait.Until(() => _canToNext || !MainRobot.IsConnected, timeout);
        }
    }
}
