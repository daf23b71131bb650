/*
 * Follows a program from the saved file to the simulated robot: create the file, write it in
 * pieces, then play it. Most tests start a run through Player and let simulated time pass with
 * _app.Wait; two drive ActionFileTransfer directly. Faults must be set before the run they are to
 * disturb. Results are read from the messages and files the robot received, the toasts, and
 * _failedRuns, which the constructor fills from RunFailed.
 */
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;
using static Tamsork.Tests.Programming.TestPrograms;

namespace Tamsork.Tests.Programming;

public sealed class TransferTests : IDisposable
{
    /// <summary>Three frames, which travel as pieces of 65, 65 and 47 bytes.</summary>
    private static readonly SaveVisualEditorDatas ThreeFrames =
        Blocks("12/3", Act(Joint(12, "-30")), Act(Joint(0, "9")), Act(Joint(20, "7")));

    private readonly Journey _app = Journey.AtHome("transfer");
    private readonly List<(ProgramKind, string)> _failedRuns = [];

    public TransferTests()
    {
        // Clears what start-up may have shown, so that later toast checks see only the run's own
        // messages.
        _app.Wait(1).Toasts.Clear();
        BagPlayLoaclActionFile.RunFailed.Add((kind, key) => _failedRuns.Add((kind, key)));
    }

    private SimulatedRobot Robot => _app.Robot;

    /// <summary>
    /// Runs the builder on each read, so expected bytes are not taken from an array that a test has
    /// since wiped.
    /// </summary>
    private static byte[] ThreeFramesFile => ActionFileBuilder.FromEditor(ThreeFrames).Value!;

    private static BagPlayLoaclActionFile Player => BagPlayLoaclActionFile.Instance;

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(ProgramKind.Block, "CacheAction/VisualEditorTemp", 0.2)]
    [InlineData(ProgramKind.Manual, "CacheAction/ManualEditorTemp", 0.1)]
    public void ASavedProgramIsWrittenInPiecesAndPlayed(ProgramKind kind, string path, double pause)
    {
        // Pads the joints of each built frame with 27 zeros to make a pose, so the pose program
        // must yield the same bytes as the block program.
        int[][] poses = [.. RobotActionFile.Read(ThreeFramesFile).Select(frame => (int[])[.. frame.Joints, .. new int[27]])];
        Player.RunProgram(kind, Save(kind, kind == ProgramKind.Block ? null : PoseFile.ToJson(Poses("12/3", poses))));
        Assert.True(_app.IsBusy);
        _app.Wait(1);

        var (pieces, play) = (Robot.ReceivedOf(RobotCommand.WriteFile), Assert.Single(Robot.ReceivedOf(RobotCommand.Play)));
        Assert.Equal([65, 65, 47], pieces.Select(piece => piece.Data.Length));
        Assert.Equal(ThreeFramesFile, Robot.Files[path + ".sh"]);
        Assert.Equal(path, play.Text);

        // The acknowledgement takes two frames; the next message must leave in the second of them.
        Assert.Equal(2 * Journey.FrameSeconds, pieces[1].Time - pieces[0].Time, tolerance: 0.001);
        // Play follows the last piece after the same two frames plus a pause that depends on the
        // kind: 0.2 s for blocks, 0.1 s for poses.
        Assert.Equal(2 * Journey.FrameSeconds + pause, play.Time - pieces[2].Time, tolerance: 0.001);
        Assert.False(_app.IsBusy);
        Assert.Empty(_app.Toasts);
        Assert.Empty(_failedRuns);
    }

    /// <summary>
    /// The number says which message of that command is hit: WriteFile 3 lets two pieces through
    /// and strikes at the last.
    /// </summary>
    [Theory]
    [InlineData(true, RobotCommand.CreateFile, 1)]
    [InlineData(true, RobotCommand.WriteFile, 1)]
    [InlineData(true, RobotCommand.WriteFile, 3)]
    [InlineData(false, RobotCommand.CreateFile, 1)]
    [InlineData(false, RobotCommand.WriteFile, 1)]
    [InlineData(false, RobotCommand.WriteFile, 3)]
    public void ALostLinkOrASilentRobotEndsTheRun(bool losesLink, RobotCommand at, int occurrence)
    {
        if (losesLink)
            Robot.Faults.LoseLinkAt(at, occurrence);
        else
            Robot.Faults.Ignore(at, from: occurrence);
        var states = new List<bool>();
        Player.RunState = states.Add;
        var key = Save();

        Player.RunBlock(key);
        _app.Wait(losesLink ? 0.5 : 10.5);

        // A lost link is not retried, but an unanswered message is sent ten times in all. With
        // WriteFile silent from the third, two answered pieces and ten tries make 12.
        Assert.Equal(losesLink ? occurrence : occurrence + 9, Robot.ReceivedOf(at).Count);
        // The run reports its start once and its end once, even when it fails.
        Assert.Equal([true, false], states);
        AssertFailed(key, losesLink ? "TransferLinkLost_Txt" : "TransferNoAnswer_Txt");
    }

    [Theory]
    [InlineData("missing", "ProgramMissing_Txt")]
    [InlineData("bad value", "ProgramBadValue_Txt")]
    [InlineData("no robot", "TransferLinkLost_Txt")]
    public void ARunThatCannotStartSendsNothingAndSaysSoAfterTheCall(string trouble, string toast)
    {
        // The value -300 can be stored but not built, so the trouble shows only when the program
        // is run.
        var key = Save(data: trouble == "bad value" ? BlockFile.ToJson(ThreeFrames).Value!.Replace("-30", "-300") : null);
        if (trouble == "missing")
            File.Delete(FileDicConfig.Instance.GetBlockFilePath(key));
        if (trouble == "no robot")
            Robot.DropLink();
        _app.Wait(0.1);

        Player.RunBlock(key);
        // The failure is not raised inside RunBlock; it arrives while later frames run.
        Assert.Empty(_failedRuns);
        _app.Wait(0.5);

        Assert.Empty(Robot.ReceivedOf(RobotCommand.CreateFile));
        AssertFailed(key, toast);
    }

    [Fact]
    public void ALateCreateAcknowledgementDoesNotCountForAPiece()
    {
        // The first create is answered after 2 s but given up after 1.5 s, so a second is sent and
        // answered. The first piece then goes unheard, and the late answer arrives while the
        // transfer waits for that piece. Taking it for the piece's answer would leave a gap in the
        // file.
        Robot.Faults.DelaySeconds = 2;
        Robot.Faults.Disturb(Disturbance.Delay, RobotCommand.CreateFile, times: 1);
        Robot.Faults.Ignore(RobotCommand.WriteFile, times: 1);
        var bytes = ThreeFramesFile;
        var transfer = new ActionFileTransfer(new TransferPlan("GroundAction/挥手.sh") { CreateTimeout = 1.5 }, bytes);

        Runtime.Run(transfer.Send());
        // Wiping the caller's array after the start shows that the transfer sends the bytes as
        // they were handed over.
        Array.Clear(bytes);
        _app.Wait(3);

        var creates = Robot.ReceivedOf(RobotCommand.CreateFile);
        Assert.Equal(1.5, creates[1].Time - creates[0].Time, tolerance: Journey.FrameSeconds);
        Assert.True(transfer.Succeeded);
        Assert.Equal(ThreeFramesFile, Robot.Files["GroundAction/挥手.sh"]);
        Assert.Empty(Robot.ReceivedOf(RobotCommand.Play));
    }

    [Fact]
    public void OneTransferRunsAtATimeAndAStoppedOneMakesWay()
    {
        var key = Save();
        // At 65 bytes a piece this is 100 pieces, long enough to be still under way when the run
        // begins.
        var first = Runtime.Run(new ActionFileTransfer(TransferPlan.PoseProgram, new byte[6500]).Send());
        Player.RunBlock(key);
        _app.Wait(0.2);
        Assert.True(_app.IsBusy);

        // The stopped transfer's file is emptied, and that create's answer is waited for.
        first.Stop();
        _app.Wait(0.1);
        // The run that met the other transfer has failed with the busy toast; it was not queued to
        // play later.
        AssertFailed(key, "TransferBusy_Txt");

        Player.RunBlock(key);
        _app.Wait(1);
        Assert.Equal(ThreeFramesFile, Robot.Files.LastReceived);
        Assert.Equal("CacheAction/VisualEditorTemp", Assert.Single(Robot.ReceivedOf(RobotCommand.Play)).Text);
    }

    /// <summary>A run's wait shows how far it has got; Escape cancels it without a word, and nothing cut off is left to play.</summary>
    [Fact]
    public void ARunThatIsCancelledPlaysNothingAndLeavesNoPartOfItsFile()
    {
        // One piece of three is acknowledged and the second never is, which holds the progress bar
        // at a third.
        Robot.Faults.Ignore(RobotCommand.WriteFile, from: 2);
        var key = Save();
        Player.RunBlock(key);
        _app.Wait(0.5);
        Assert.Equal(1 / 3f, _app.Find<Image>("WaitingProgress/Fill").FillAmount, 0.001f);

        _app.Key(Key.Escape).Wait(1);
        // Cancelling still reports the run as failed, but shows no toast.
        Assert.Equal([(ProgramKind.Block, key)], _failedRuns);
        Assert.Empty(_app.Toasts);
        Assert.False(_app.IsBusy || Player.IsSending);
        Assert.Empty(Robot.ReceivedOf(RobotCommand.Play));
        // The first piece had already been written, so an empty file shows that cancelling cleared
        // it.
        Assert.Empty(Robot.Files["CacheAction/VisualEditorTemp.sh"]);
    }

    private static string Save(ProgramKind kind = ProgramKind.Block, string? data = null)
    {
        FileDicConfig.Instance[kind].Add(data ?? BlockFile.ToJson(ThreeFrames).Value!, "Wave");
        // Single holds only while a test saves one program of each kind.
        return FileDicConfig.Instance[kind].Names.Keys.Single();
    }

    /// <summary>
    /// Expects exactly one failed run and no Play so far, so call it before any run that succeeds.
    /// </summary>
    private void AssertFailed(string key, string toast)
    {
        Assert.Equal([(ProgramKind.Block, key)], _failedRuns);
        Assert.Contains(toast, _app.Toasts);
        Assert.False(_app.IsBusy);
        // A handler left on these static events would also hear the answers meant for a later
        // transfer.
        Assert.False(Unity2BTCommandControl.CreateNewActionFileDone.HasSubscribers);
        Assert.False(Unity2BTCommandControl.WriteDataToFileSuccess.HasSubscribers);
        Assert.Empty(Robot.ReceivedOf(RobotCommand.Play));
    }
}
