/*
 * Puts two saved block programs on screen as rows and taps them as a user would, against a
 * simulated robot. The first test follows the playing row through a switch, a stop and a delete;
 * the second sets up a fault before the tap and checks that the row falls back to its idle look.
 * Both rely on MyOenBianchengBtnScrip.CurrentAction being shared by the rows.
 */
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Programming;

public sealed class ProgramRowTests : IDisposable
{
    private readonly Journey _app = Journey.AtHome("program-rows");
    private readonly MyOenBianchengBtnScrip _first;
    private readonly MyOenBianchengBtnScrip _second;

    public ProgramRowTests()
    {
        var list = MainCanvas.Instance.MainPanelParent.Child("List");
        (_first, _second) = (AddRow(list, "First", -300), AddRow(list, "Second", 300));
        _app.Frame();
    }

    /// <summary>
    /// Counts from the start of the journey, so the expected number grows from 1 to 2 within a
    /// test.
    /// </summary>
    private int Stops => _app.Robot.ReceivedOf(RobotCommand.Stop).Count;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void OneRowPlaysAtATimeUntilItEndsIsStoppedOrIsDeleted()
    {
        // Tapping another row during play asks first; only the confirmation stops the running
        // program.
        Play(_first).Tap(_second.Node);
        Assert.True(_app.SeesKey("ActionCenter_009") && _first.Card.ShowsStop);
        _app.Tap("ConfirmBtn").WaitUntil(() => !_first.IsPlaying).Wait(0.1);
        Assert.Equal(1, Stops);

        // Tapping the playing row itself stops it without a question.
        Play(_first).Tap(_first.Node).Wait(0.2);
        Assert.Equal((2, false), (Stops, _first.Card.ShowsStop));

        _first.OnEdit(true);
        Play(_first).Tap("DeletBtn").Tap("ConfirmBtn").WaitForToast("SuccessfullyDeleted_Txt");
        // Second starts with no question, which shows that deleting the playing row also released
        // its place as the current one.
        Play(_second);
        Assert.Equal((_second, false), (MyOenBianchengBtnScrip.CurrentAction, _first.IsAlive));
    }

    /// <summary>
    /// The two unanswered cases wait past the ten seconds or so of retries; the play case gets
    /// longer because its transfer has to finish first.
    /// </summary>
    [Theory]
    [InlineData("no robot", 0.1)]
    [InlineData("missing file", 0.1)]
    [InlineData("link lost", 0.5)]
    [InlineData("transfer unanswered", 10.5)]
    [InlineData("play unanswered", 11)]
    public void ARowWhoseProgramNeverStartsReturnsToNormal(string fault, double seconds)
    {
        var robot = _app.Robot;
        Action provoke = fault switch
        {
            "no robot" => robot.DropLink,
            "missing file" => () => File.Delete(FileDicConfig.Instance.GetBlockFilePath(_first.fileName)),
            "link lost" => () => robot.Faults.LoseLinkAt(RobotCommand.WriteFile, 1),
            "transfer unanswered" => () => robot.Faults.Ignore(RobotCommand.WriteFile),
            _ => () => robot.Faults.Ignore(RobotCommand.Play),
        };
        provoke();

        _app.Wait(0.2).Tap(_first.Node).Wait(seconds);
        Assert.Equal((null, false, false), (MyOenBianchengBtnScrip.CurrentAction, _first.Card.ShowsStop, _app.IsBusy));
    }

    /// <summary>
    /// A tap first sends the file, so the busy wait has to pass before the row can be playing.
    /// </summary>
    private Journey Play(MyOenBianchengBtnScrip row) => _app.Tap(row.Node).WaitWhileBusy().Wait(0.1);

    /// <summary>
    /// The program is saved first because the row needs its file key, which the run and delete
    /// callbacks then receive.
    /// </summary>
    private static MyOenBianchengBtnScrip AddRow(Node list, string name, float x) =>
        list.Child<MyOenBianchengBtnScrip>(name).At(Anchor.Center, x).With(row => row.SetVal(
            SavedPrograms.Save(ProgramKind.Block, name),
            name,
            BagPlayLoaclActionFile.Instance.RunBlock,
            key => ProgramDesk.Delete(ProgramKind.Block, key)));
}
