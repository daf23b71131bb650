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
    private ViewToolsCanvasScript.BusyScope? _overlay;
    private bool _canToNext;
    private bool _isCreated;

    /// <summary>A file is on its way to the robot.</summary>
    public static bool IsSending => _isBusy;

    /// <summary>Every piece was acknowledged and, if the plan plays the file, the play command is out.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The user gave the transfer up; nothing was played and nothing was said.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>
    /// The steps, for <c>yield return Wait.For(transfer.Send())</c>. Stopping that routine stops the transfer and closes its overlay.
    /// The robot has one open file, so a transfer is refused while another is under way.
    /// </summary>
    /// <param name="shownBy">
    /// The overlay of a caller that waits for more than the transfer, and offers its own stop; the transfer shows its progress
    /// there. Without one, a plan that shows an overlay shows its own, with a stop.
    /// </param>
    public IEnumerable<Wait> Send(ViewToolsCanvasScript.BusyScope? shownBy = null)
    {
        if (_isBusy)
        {
            ViewToolsCanvasScript.ShowErrorOrMsg(BusyKey);
            yield break;
        }

        _isBusy = true;
        try
        {
            using var own = shownBy is null && plan.ShowsOverlay ? ViewToolsCanvasScript.Instance.Busy(stop: Stop) : null;
            // Without an overlay, which says so by itself, a defect would end the transfer without a word.
            using var unshown = shownBy is null && !plan.ShowsOverlay
                ? Routine.OnFault(() => ViewToolsCanvasScript.ShowErrorOrMsg(ViewToolsCanvasScript.FailedKey))
                : null;
            _overlay = shownBy ?? own;
            _overlay?.ShowProgress(0);
            yield return Wait.For(WriteAndPlay());
        }
        finally
        {
            _isBusy = false;
            if (!Succeeded)
                Withdraw();
        }

        if (!Succeeded && !IsStopped)
            ViewToolsCanvasScript.ShowErrorOrMsg(MainRobot.IsConnected ? NoAnswerKey : LinkLostKey);
    }

    /// <summary>Ends the transfer at its next step, without the play command.</summary>
    public void Stop() => IsStopped = true;

    private IEnumerable<Wait> WriteAndPlay()
    {
        yield return Wait.For(Create());
        _isCreated = _canToNext;
        var pieces = _file.Chunk(OnePiceLength).ToList();
        foreach (var (index, piece) in pieces.Index().TakeWhile(_ => _canToNext && !IsStopped))
        {
            yield return Wait.For(Write(piece));
            if (_canToNext)
                _overlay?.ShowProgress((index + 1f) / pieces.Count);
        }

        if (!_canToNext || IsStopped)
            yield break;

        if (plan.PlayAfter is { } pause)
        {
            yield return Wait.Seconds(pause);
            if (!MainRobot.IsConnected || IsStopped)
                yield break;
            MainRobot.Send(CommandType.PlayAction, plan.RobotPath.Split('.')[0]);
        }

        Succeeded = true;
    }

    /// <summary>
    /// A file that was created and not finished would play as a cut-off move, and the robot lists it as if it were whole. It
    /// has no command to remove a file, so it is created anew, empty: an empty file plays nothing and ends at once. Its
    /// acknowledgement is not awaited, as the robot answers in order and a later transfer's own create follows this one.
    /// </summary>
    private void Withdraw()
    {
        if (_isCreated && MainRobot.IsConnected)
            MainRobot.Send(CommandType.CreatNewRobotActionFileAndDone, RobotText.Encode(plan.RobotPath));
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
        for (var sends = 0; sends < MostSends && MainRobot.IsConnected && !_canToNext && !IsStopped; sends++)
        {
            MainRobot.Send(command, data);
            yield return Wait.Until(() => _canToNext || !MainRobot.IsConnected || IsStopped, timeout);
        }
    }
}
