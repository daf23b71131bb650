/*
 * Tests the panel that lists saved programs, for block and pose programs alike: listing, renaming,
 * playing, uploading, deleting and quitting. Programs are put on the shelf by Save, whose returned
 * key goes on naming the program after a rename, and Open reaches the panel through the editor of
 * the same kind. Actions work on the chosen row, so a test has to choose one or rely on the choice
 * the browser makes. Failures are provoked through the robot's faults and a hook in AtomicFile.
 */
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;
using static Tamsork.Tests.Programming.SavedPrograms;

namespace Tamsork.Tests.Journeys;

public class ProgramBrowserJourneys
{
    [Theory]
    [InlineData("program-browser", ProgramKind.Block)]
    [InlineData("program-browser-poses", ProgramKind.Manual)]
    public void TheProgramBrowserListsItsOwnKindAndRenamesOnlyToAFreeName(string name, ProgramKind kind)
    {
        using var app = Journey.AtHome(name);
        Save(kind, "Sidestep", 20);
        Save(kind, "Handshakes", 40);
        Save(kind, "Bow", 60);
        // Saved under the other kind, so it must not be listed here, yet its name must still be
        // refused for a rename.
        Save(kind == ProgramKind.Block ? ProgramKind.Manual : ProgramKind.Block, "Taken");
        Open(app, kind).Shot("list");
        // The rows come in the reverse of the order in which the programs were saved.
        Assert.Equal(["Bow", "Handshakes", "Sidestep"], Rows(app));

        app.TapText("Handshakes").Tap("MoreBtn").Wait(0.3).Shot("more");
        Assert.Equal(180, app.Find("MoreBtn/Icon").Rotation);
        app.Tap("RenameBtn").Type("Taken").Tap("LeftButton");
        // A refused name leaves the dialog open, so the next one can be typed straight into the
        // same field.
        app.WaitForToast("ExistsInActionLibrary_Txt").Shot("name-taken").Type("StringInputField", "Hello").Tap("LeftButton");
        app.WaitForToast("SuccessfullySaved_Txt").WaitUntilGone("InputStringPlane");
        Assert.Equal(["Bow", "Hello", "Sidestep"], Rows(app));
        // The arrow that stood at 180 degrees with the menu open is back at 0, so renaming has
        // closed the menu.
        Assert.Equal(0, app.Find("MoreBtn/Icon").Rotation);
    }

    [Theory]
    [InlineData("program-browser-play", ProgramKind.Block, "block")]
    [InlineData("program-browser-poses-play", ProgramKind.Manual, "manual")]
    public void TheProgramBrowserPlaysAndUploadsTheChosenProgramAsItsFile(string name, ProgramKind kind, string module)
    {
        using var app = Journey.AtHome(name);
        var (_, second, _) = SaveThreeAndRenameTheSecond(app, kind);
        app.Tap("PlayBtn").WaitUntil(() => app.Robot.Playing is not null).Shot("playing");
        // The key from before the rename still finds the program: a rename changes the shown name,
        // not the key.
        Assert.Equal(ActionFileOf(kind, second), app.Robot.Files.LastReceived);
        Assert.False(app.Find<Button>("LoadActionFilePanel/EditBtn").IsUsable);
        // Waits for both sides, since the button's label and the robot may not finish in the same
        // frame.
        app.WaitUntil(() => !app.SeesKey("Browser_Stop") && app.Robot.Playing is null).Wait(0.1);

        app.Tap("MoreBtn").Tap("UploadBtn").Shot("upload-question").Tap("ConfirmBtn").WaitForToast("SuccessfullyUpload_Txt");
        var upload = Assert.Single(app.Cloud.Uploads);
        Assert.Equal((module, "Hello", "VSA260001"), (upload.Module, upload.Name, upload.Serial));
        Assert.Equal(ActionFileOf(kind, second), upload.Bytes);
    }

    [Theory]
    [InlineData("program-browser-delete", ProgramKind.Block)]
    [InlineData("program-browser-poses-delete", ProgramKind.Manual)]
    public void TheProgramBrowserDeletesTheChosenProgramUntilNoneIsLeftAndQuittingStopsTheRobot(string name, ProgramKind kind)
    {
        using var app = Journey.AtHome(name);
        var shelf = FileDicConfig.Instance[kind];
        var (first, second, third) = SaveThreeAndRenameTheSecond(app, kind);
        Delete(app);
        Assert.Equal([first, third], shelf.Names.Keys);
        Assert.False(File.Exists(shelf.PathOf(second)));
        // No row is tapped between deletions, so the browser must choose another program itself.
        // After the second program goes the third, which leaves the first.
        Delete(app);
        Assert.Equal([first], shelf.Names.Keys);
        Delete(app).Wait(2.5).Shot("empty");
        Assert.True(app.Sees("NoActionUI") && !app.Sees("EditUI"));

        // Counted just before quitting, so that the check below sees exactly one Stop sent by the
        // quit itself.
        var stops = app.Robot.ReceivedOf(RobotCommand.Stop).Count;
        app.Tap("QuitBtn").WaitUntilGone("LoadActionFilePanel");
        Assert.Equal((stops + 1, false), (app.Robot.ReceivedOf(RobotCommand.Stop).Count, app.IsBusy));
    }

    /// <summary>Three programs of the kind and one of the other, with the middle one chosen and renamed "Hello".</summary>
    private static (string First, string Second, string Third) SaveThreeAndRenameTheSecond(Journey app, ProgramKind kind)
    {
        var (first, second, third) = (Save(kind, "Sidestep", 20), Save(kind, "Handshakes", 40), Save(kind, "Bow", 60));
        Save(kind == ProgramKind.Block ? ProgramKind.Manual : ProgramKind.Block, "Taken");
        Open(app, kind);
        app.TapText("Handshakes").Tap("MoreBtn").Wait(0.3);
        app.Tap("RenameBtn").Type("Taken").Tap("LeftButton");
        app.WaitForToast("ExistsInActionLibrary_Txt").Type("StringInputField", "Hello").Tap("LeftButton");
        app.WaitForToast("SuccessfullySaved_Txt").WaitUntilGone("InputStringPlane");
        return (first, second, third);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("silence")]
    [InlineData("link")]
    public void APlayThatEndsEarlyFreesTheBrowser(string how)
    {
        using var app = Journey.AtHome("browser-" + how);
        var key = Save(ProgramKind.Block, "Bow");
        List<string> loaded = [];
        // Opens the panel directly with a callback that records the chosen key, so no editor is
        // involved in the result.
        ViewToolsCanvasScript.Instance.ShowLoadActionFilePanel(FileDicConfig.Instance.GetBlockFileDic(), loaded.Add, ProgramKind.Block);
        // The robot turns silent only when the browser is open and idle, so the fault hits the
        // play and not the opening.
        app.Frame().WaitWhileBusy().Robot.Faults.Silent = how == "silence";

        app.Tap("PlayBtn").WaitWhileBusy().Wait(0.1);
        if (how == "stop")
            app.Tap("PlayBtn");
        else if (how == "link")
            app.Robot.DropLink();

        // EditBtn cannot be used during a play, so getting through it to the callback proves that
        // the browser is free again.
        app.Wait(0.2).Tap("EditBtn").WaitUntilGone("LoadActionFilePanel");
        Assert.Equal([key], loaded);
        Assert.Null(app.Robot.Playing);
    }

    [Fact]
    public void QuittingFreesTheJointsThatThePoseEditorLockedForTheBrowser()
    {
        using var app = Journey.AtHome("browser-joint-locks");
        // Copied into a list, so that what the browser does to the joints later cannot alter the
        // expected value.
        var free = app.OpenPoseEditor().StartPosing().Wait(1).Robot.Joints.Free.ToList();
        Assert.NotEmpty(free);
        // Opening the browser has to lock every joint, and quitting must free the same ones as
        // before, not a default set.
        Assert.Empty(app.Tap("LoadBtn").Wait(1).Robot.Joints.Free);
        Assert.Equal(free, app.Tap("QuitBtn").Wait(1).Robot.Joints.Free);
    }

    [Fact]
    public void AFailedWriteIsNeverReportedAsSuccess()
    {
        using var app = Journey.AtHome("browser-full-disk");
        Save(ProgramKind.Block, "Bow");
        Open(app, ProgramKind.Block).Toasts.Clear();
        // From here on each step of an atomic write fails as on a full disk. The toasts were
        // cleared just before, so only these failures are left to compare.
        AtomicFile.BeforeStep = (_, _) => throw new IOException("The disk is full.");

        app.Tap("MoreBtn").Tap("UploadBtn").Tap("ConfirmBtn").Tap("MoreBtn").Tap("DeleteBtn").Tap("ConfirmBtn");
        app.Tap("MoreBtn").Tap("RenameBtn").Type("Wave").Tap("LeftButton").Wait(0.2);
        // The hook is static and would outlive this test, so it is taken out before the
        // assertions, any of which may end the method.
        AtomicFile.BeforeStep = null;

        Assert.Equal(["FailedUpload_Txt", "ProgramDeleteFailed_Txt", "ProgramSaveFailed_Txt"], app.Toasts);
        // After the failed deletion and the failed rename, the list must still show the program
        // under its old name.
        Assert.Equal(["Bow"], Rows(app));
        Assert.Empty(app.Cloud.Uploads);
    }

    [Fact]
    public void AProgramThatMovesNothingIsNotUploaded()
    {
        using var app = Journey.AtHome("browser-empty-upload").OpenBlockEditor();
        // A loop with nothing in it makes a program that can be saved but holds no movement.
        app.AddBlock<LoopBlockUI>("TempLoopUI", BlockGamePanel.Instance!.m_startBlockUI.Head);
        app.SaveAs("Idle").Tap("LoadBtn").WaitWhileBusy().Tap("MoreBtn").Tap("UploadBtn").Tap("ConfirmBtn");
        Assert.Empty(app.WaitForToast(ProgramDesk.NoContentKey).Cloud.Uploads);
    }

    /// <summary>A name as long as the name dialog takes nearly everywhere (20 of 24) shows whole wherever programs are listed.</summary>
    [Theory]
    [InlineData("English", "Happybirthdaydancing")]
    [InlineData("German", "Geburtstagstanzparty")]
    [InlineData("Japanese", "みんなでおどるロボットのたんじょうびかい")]
    public void ATwentyLetterNameShowsWholeInTheListsAndTheBrowser(string language, string name)
    {
        using var app = Journey.AtHome($"program-names-{language.ToLowerInvariant()}", new() { Language = language });
        Save(ProgramKind.Block, name);
        Save(ProgramKind.Manual, "Bow");
        Open(app, ProgramKind.Block).Shot("browser");
        AssertWhole(app, "OneFileBlockBtn/Name");

        app.Tap("LoadActionFilePanel/QuitBtn").WaitUntilGone("LoadActionFilePanel").LeaveEditor().Tap("BagBtn").Wait(0.4).Shot("bag");
        AssertWhole(app, "ActionNameText");
        app.Tap("CloseBagBtn").Tap("CloseBtn").Wait(0.5).OpenActionCenter().Tap("CustomToggle").Shot("action-center");
        AssertWhole(app, "ActionNameText");

        void AssertWhole(Journey app, string path)
        {
            // Finding the text does not show that all of it is drawn, hence the check of
            // IsTruncated. Single also demands that the name is listed exactly once.
            var label = app.FindAll(path).Select(node => node.Get<Label>()!).Single(label => label.Text == name);
            Assert.False(label.IsTruncated, $"{name} is cut in {path}");
        }
    }

    private static Journey Open(Journey app, ProgramKind kind) =>
        (kind == ProgramKind.Manual ? app.OpenPoseEditor() : app.OpenBlockEditor()).Tap("LoadBtn").Frame().WaitWhileBusy();

    /// <summary>
    /// Deletes whichever program is chosen at the time and waits for the success toast, so it does
    /// not suit a deletion that is expected to fail.
    /// </summary>
    private static Journey Delete(Journey app) =>
        app.Tap("MoreBtn").Tap("DeleteBtn").Tap("ConfirmBtn").WaitForToast("SuccessfullyDeleted_Txt");

    private static IEnumerable<string> Rows(Journey app) => app.FindAll("OneFileBlockBtn/Name").Select(node => node.Get<Label>()!.Text);
}
