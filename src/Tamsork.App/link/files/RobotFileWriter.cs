using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>How a write of a robot file has ended.</summary>
public enum FileWriteResult
{
    Written,
    Stopped,

    /// <summary>Another file is being written to this robot, which has one open file; nothing was sent.</summary>
    Busy,

    /// <summary>The path does not fit one frame; nothing was sent.</summary>
    TooLong,
    Refused,
    NoAnswer,
    LinkLost,
}

/// <summary>
/// The pace of a write, which differs between the screens that write. Times are in seconds.
/// The resend rules are asked, with the number of sends so far, whether a message that went unanswered goes out again.
/// </summary>
public sealed record FileWritePlan(int PieceSize, double CreateTimeout, double PieceTimeout)
{
    public double PauseAfterPiece { get; init; }

    public Func<int, bool> ResendsCreate { get; init; } = RobotFileWriter.UpToMostSends;

    public Func<int, bool> ResendsPiece { get; init; } = RobotFileWriter.UpToMostSends;

    /// <summary>Told of every answer to the create, for a resend rule that counts across writes.</summary>
    public Action? CreateAnswered { get; init; }
}

/// <summary>
/// Writes one file to a robot: the create, then the pieces, each paced by its acknowledgement. The robot cannot remove a
/// file, so a write that began and did not end whole is kept in <see cref="UnfinishedRobotFiles"/> and the file is emptied,
/// now if the link still stands and otherwise at the next connection: an empty file plays nothing, a cut one plays a cut move.
/// It says nothing to the user: the caller turns <see cref="Result"/> into its own words.
/// </summary>
public sealed class RobotFileWriter(IRobotFileLink link, FileWritePlan plan)
{
    public const int MostSends = 10;

    private const double EmptyingTimeout = 1;

    private static List<string> Writing => AppRun.Current.FilesWriting;

    private static List<string> Emptying => AppRun.Current.FilesEmptying;

    /// <summary>Null while the write is under way.</summary>
    public FileWriteResult? Result { get; private set; }

    public bool IsStopped { get; private set; }

    public static bool UpToMostSends(int sends) => sends < MostSends;

    public static bool IsBusy(BTDevice robot) => Writing.Contains(robot.address);

    /// <summary>Ends the write at its next step. Stopping the routine that runs it does the same.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>The steps, for <c>yield return Wait.For(writer.Write(..))</c>.</summary>
    /// <param name="progress">Told after each acknowledged piece how much of the file is written, from 0 to 1.</param>
    public IEnumerable<Wait> Write(string path, byte[] file, Action<float>? progress = null)
    {
        var address = link.Robot.address;
        if (Emptying.Contains(address))
            yield return Wait.Until(() => !Emptying.Contains(address) || IsStopped);
        if (IsBusy(link.Robot))
        {
            Result = FileWriteResult.Busy;
            yield break;
        }

        var encoded = RobotText.Encode(path);
        var isOpen = false;
        Writing.Add(address);

        // Quitting would cut the file; the emptying of unfinished files does not count, since it leaves nothing cut.
        var sending = QuitGuards.Hold(QuitReason.Sending);
        try
        {
            Result = IsStopped ? FileWriteResult.Stopped
                : !link.IsUp ? FileWriteResult.LinkLost
                : !link.Fits(encoded.Length) || !link.Fits(plan.PieceSize) ? FileWriteResult.TooLong
                : null;
            if (Result is not null)
                yield break;

            var wasHeld = UnfinishedRobotFiles.Began(link.Robot, path);
            yield return Wait.For(
                Deliver(() => link.SendCreate(encoded), link.OnCreated, plan.CreateTimeout, plan.ResendsCreate, plan.CreateAnswered));
            isOpen = Result is null;
            if (Result == FileWriteResult.Refused && !wasHeld)
                UnfinishedRobotFiles.Written(link.Robot, path);
            var pieces = file.Chunk(plan.PieceSize).ToList();
            foreach (var (index, piece) in pieces.Index().TakeWhile(_ => Result is null))
            {
                yield return Wait.For(Deliver(() => link.SendPiece(piece), OnPiece, plan.PieceTimeout, plan.ResendsPiece));
                if (Result is not null)
                    break;
                progress?.Invoke((index + 1f) / pieces.Count);
                if (plan.PauseAfterPiece > 0)
                    yield return Wait.Seconds(plan.PauseAfterPiece);
            }

            if (Result is null)
            {
                UnfinishedRobotFiles.Written(link.Robot, path);
                Result = FileWriteResult.Written;
            }
        }
        finally
        {
            Writing.Remove(address);
            sending.Dispose();

            // Reached without a result only when the routine was stopped from outside.
            Result ??= FileWriteResult.Stopped;

            // A robot that never answered the create is not asked again now; the record has the file for the next connection.
            if (isOpen && Result != FileWriteResult.Written && link.IsUp)
                Runtime.Run(Empty(link, [path]));
        }
    }

    /// <summary>Empties the robot's files that the record holds as cut, as the connection begins.</summary>
    public static IEnumerable<Wait> EmptyUnfinished(IRobotFileLink link) => Empty(link, UnfinishedRobotFiles.NotEmptied(link.Robot));

    /// <summary>A create with nothing after it. One that is not answered leaves the file in the record, for the next connection.</summary>
    private static IEnumerable<Wait> Empty(IRobotFileLink link, IReadOnlyList<string> paths)
    {
        var address = link.Robot.address;
        Emptying.Add(address);
        try
        {
            if (Writing.Contains(address))
                yield return Wait.Until(() => !Writing.Contains(address));
            foreach (var path in paths)
            {
                bool? answer = null;
                using var listening = link.OnCreated(created => answer ??= created);
                var encoded = RobotText.Encode(path);
                for (var sends = 0; sends < MostSends && link.IsUp && answer is null; sends++)
                {
                    link.SendCreate(encoded);
                    yield return Wait.Until(() => answer is not null || !link.IsUp, EmptyingTimeout);
                }

                if (answer is true)
                    UnfinishedRobotFiles.Emptied(link.Robot, path);
                else
                    Log.Warning($"The unfinished robot file {RobotFileName.ForLog(path)} could not be emptied; it is tried again at the next connection.");
            }
        }
        finally
        {
            Emptying.Remove(address);
        }
    }

    private IDisposable OnPiece(Action<bool> answered) => link.OnPieceWritten(() => answered(true));

    /// <summary>Sends a message until it is answered, the resend rule gives up, the link drops or the write is stopped.</summary>
    private IEnumerable<Wait> Deliver(
        Action send, Func<Action<bool>, IDisposable> listen, double timeout, Func<int, bool> resends, Action? answered = null)
    {
        bool? answer = null;
        using var listening = listen(created => answer ??= created);
        for (var sends = 1; ; sends++)
        {
            if (IsStopped || !link.IsUp)
            {
                Result = IsStopped ? FileWriteResult.Stopped : FileWriteResult.LinkLost;
                yield break;
            }

            send();
            yield return Wait.Until(() => answer is not null || !link.IsUp || IsStopped, timeout);
            if (answer is { } created)
            {
                answered?.Invoke();
                Result = created ? null : FileWriteResult.Refused;
                yield break;
            }

            if (!IsStopped && link.IsUp && !resends(sends))
            {
                Result = FileWriteResult.NoAnswer;
                yield break;
            }
        }
    }
}
