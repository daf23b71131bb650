using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>
/// The editors' and the catalogue's send of one action file to the main robot: the writer's steps under a busy overlay,
/// then the play command if the plan asks for it, and the words for a failure.
/// </summary>
public sealed class ActionFileTransfer(TransferPlan plan, IEnumerable<byte> file)
{
    public const int OnePiceLength = 65;

    private const string BusyKey = "TransferBusy_Txt", LinkLostKey = "TransferLinkLost_Txt", NoAnswerKey = "TransferNoAnswer_Txt";
    private const string TooLongKey = "Link_TooLong";

    private readonly byte[] _file = [.. file];
    private RobotFileWriter? _writer;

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
        var link = MainRobotFileLink.Current;
        if (link is not null && RobotFileWriter.IsBusy(link.Robot))
        {
            ViewToolsCanvasScript.ShowErrorOrMsg(BusyKey);
            yield break;
        }

        using (var own = shownBy is null && plan.ShowsOverlay ? ViewToolsCanvasScript.Instance.Busy(stop: Stop) : null)
        {
            // Without an overlay, which says so by itself, a defect would end the transfer without a word.
            using var unshown = shownBy is null && !plan.ShowsOverlay
                ? Routine.OnFault(() => ViewToolsCanvasScript.ShowErrorOrMsg(ViewToolsCanvasScript.FailedKey))
                : null;
            var overlay = shownBy ?? own;
            overlay?.ShowProgress(0);
            if (link is not null)
                yield return Wait.For(WriteAndPlay(link, overlay));
        }

        if (!Succeeded && !IsStopped)
            ViewToolsCanvasScript.ShowErrorOrMsg(WordsFor(_writer?.Result));
    }

    /// <summary>Ends the transfer at its next step, without the play command.</summary>
    public void Stop()
    {
        IsStopped = true;
        _writer?.Stop();
    }

    private static string WordsFor(FileWriteResult? result) => result switch
    {
        FileWriteResult.Busy => BusyKey,
        FileWriteResult.TooLong => TooLongKey,
        _ => MainRobot.IsConnected ? NoAnswerKey : LinkLostKey,
    };

    private IEnumerable<Wait> WriteAndPlay(IRobotFileLink link, ViewToolsCanvasScript.BusyScope? overlay)
    {
        _writer = new RobotFileWriter(link, plan.Writing);
        if (IsStopped)
            _writer.Stop();
        yield return Wait.For(_writer.Write(plan.RobotPath, _file, done => overlay?.ShowProgress(done)));
        if (_writer.Result != FileWriteResult.Written || IsStopped)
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
}
