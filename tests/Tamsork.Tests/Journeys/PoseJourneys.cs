/*
 * Drives the pose editor against the simulated robot, from freeing joints and capturing frames to
 * saving, opening and playing a program. Results are checked in three places: the editor's
 * CurrentData, the file on the Manual shelf, and the bytes the robot received last. WithProgram
 * plants a file before the editor opens, so damaged or unusual content can be tried, and
 * CaptureThreeAndRetakeTheSecond supplies the frames that two tests share. Other cases cover the
 * robot's entry answer and a link lost in the middle of a transfer.
 */
using SkiaSharp;
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;
using CommandType = Tamsork.App.Link.BLECommand.CommandType;

namespace Tamsork.Tests.Journeys;

public class PoseJourneys
{
    /// <summary>
    /// Valid only once the pose editor has been opened, since the instance is taken as not null.
    /// </summary>
    private static ManualPanelScript Editor => ManualPanelScript.Instance!;

    private static ProgramShelf Shelf => FileDicConfig.Instance[ProgramKind.Manual];

    [Fact]
    public void PosingFreesTheJointsTappedAndTheLocksCloseOnThem()
    {
        using var app = Journey.AtHome("poses").OpenPoseEditor().Shot("ready");
        app.Tap("StartBtn").WaitWhileBusy().Tap("Joint03").Wait(0.2).Shot("knee-freed");
        // Joints 12 to 20 are free as soon as posing starts; the tap adds joint 3 to them, and the
        // second tap below takes it out again.
        Assert.Equal([3, .. Enumerable.Range(12, 9)], app.Robot.Joints.Free.Order());
        app.Tap("Joint03").Wait(0.2).CloseJointLocks();
        Assert.Equal(Enumerable.Range(12, 9), app.Robot.Joints.Free.Order());
    }

    [Fact]
    public void ACapturedPoseIsWhereTheRobotStandsAndASelectedOneCanBeTakenAgain()
    {
        using var app = Journey.AtHome("poses-captured").OpenPoseEditor();
        app.Tap("StartBtn").WaitWhileBusy().Tap("Joint03").Wait(0.2).Tap("Joint03").Wait(0.2).CloseJointLocks();
        CaptureThreeAndRetakeTheSecond(app);
    }

    /// <summary>A pose program saved, opened again and played keeps each pose, the music chosen and a picture of the whole robot.</summary>
    [Fact]
    public void ASavedPoseProgramKeepsItsPosesMusicAndPicturesAndIsSentAsItsFile()
    {
        using var app = Journey.AtHome("poses-saved").OpenPoseEditor();
        app.Tap("StartBtn").WaitWhileBusy().Tap("Joint03").Wait(0.2).Tap("Joint03").Wait(0.2).CloseJointLocks();
        var poses = CaptureThreeAndRetakeTheSecond(app);

        app.Tap("MusicBtn").WaitWhileBusy().Tap(app.FindAll("UseBtn")[1]).Tap("ChooseAudioPanel/QuitBtn").WaitUntilGone("ChooseAudioPanel");
        app.SaveAs("Stretch").Shot("saved").LeaveEditor();
        // Leaving must send these three commands last and in this order: lock the joints, open the
        // microphone, then exit the editor.
        Assert.Equal([CommandType.LockAllJoint, CommandType.OpenMicrophone, CommandType.ExitEditor], app.Wait(0.1).Commands().TakeLast(3));

        app.Tap("bt2").Wait(0.4).OpenNewest().Shot("opened").Tap("PlayBtn").WaitUntil(() => app.Robot.Playing is not null).Shot("playing");
        app.WaitUntil(() => !Editor.IsRunning).LeaveEditor().Tap("CloseBtn");

        var path = Assert.Single(Directory.GetFiles(app.DataPath("manual")));
        var program = PoseFile.Read(path).Value!;
        Assert.Equal(poses, program.ManualSaveInfo.Select(frame => frame.JointData));
        Assert.Matches(@"^\d+/\d+$", program.BgAudioKey);
        // Byte arrays compare by reference, so the pictures are compared as hex text; three
        // different texts mean that each frame kept its own picture.
        Assert.Equal(3, program.ManualSaveInfo.DistinctBy(frame => Convert.ToHexString(frame.PicData)).Count());
        Assert.All(program.ManualSaveInfo, frame => AssertShowsWholeRobot(frame.PicData));
        // Converts the saved file again and compares it with what the robot got, so playing must
        // send the program as it stands on disk.
        Assert.Equal(ActionFileBuilder.LocalManualFile2SH(path).Value, app.Robot.Files.LastReceived);
    }

    private static List<int[]> CaptureThreeAndRetakeTheSecond(Journey app)
    {
        var poses = new List<int[]>();
        for (var slot = 1; slot <= 3; slot++)
        {
            poses.Add(app.CapturePose(slot).Wait(1).Find<ManualPanelScript>("ManualEditor").CurrentData);
            // The first 21 values are the robot's own angles, rounded to whole numbers;
            // CurrentData is longer, so the rest is left out of the comparison.
            Assert.Equal(app.Robot.Pose.Select(angle => (int)MathF.Round(angle)), poses[^1][..21]);
        }

        // Selecting the second frame must bring back its angles, and dragging across the model
        // must not change them.
        app.Tap("AcShowRect/02").Drag("modelIma", new Vector2(-40, 0)).Shot("selected");
        Assert.Equal(poses[1], Editor.CurrentData);
        // Taps the selected tile once more before capturing into slot 2. The new angles then
        // replace the old entry, so that the returned list matches what a save should write.
        app.Tap("AcShowRect/02").Shot("cleared").CapturePose(2);
        poses[1] = Editor.CurrentData;
        return poses;
    }

    /// <summary>
    /// The four cases are a file that is gone, an empty one, JSON cut off in the middle, and whole
    /// JSON without its frames. Only the first has a toast of its own.
    /// </summary>
    [Theory]
    [InlineData(null, "ProgramMissing_Txt")]
    [InlineData("", "ProgramDamaged_Txt")]
    [InlineData("""{"BgAudioKey":"","ManualSaveInfo":[{"JointData":[1,""", "ProgramDamaged_Txt")]
    [InlineData("""{"BgAudioKey":""}""", "ProgramDamaged_Txt")]
    public void AFileThatCannotBeReadLeavesTheFramesAsTheyAre(string? content, string toast)
    {
        using var app = WithProgram("poses-damaged", content ?? "").OpenPoseEditor().StartPosing().CapturePose(1);
        // The file goes after the shelf has listed it, so the name can still be chosen although
        // nothing is left to read.
        if (content is null)
            File.Delete(Shelf.PathOf(Shelf.Names.Keys.Single()));

        app.OpenNewest().WaitForToast(toast).SaveAs("Kept");
        // The frame captured before the failed opening must be the only one in the new file, so
        // nothing of the unreadable program got in.
        Assert.Equal(Editor.CurrentData, PoseFile.Read(Shelf.PathOf(Shelf.Names.Keys.Last())).Value!.ManualSaveInfo.Single().JointData);
        // The shelf holds the old entry and "Kept", and joints 12 to 20 are still free: the
        // failure neither removed the entry nor ended the posing.
        Assert.Equal((2, 9), (Shelf.Names.Count, app.Robot.Joints.Free.Count));
    }

    [Fact]
    public void AShortPoseWithABrokenPictureIsShownAndSavedAgainUnchanged()
    {
        const string file = """{"BgAudioKey":"3/7","ManualSaveInfo":[{"JointData":[10,-20],"PicData":[1,2,3]}]}""";
        using var app = WithProgram("poses-odd-frame", file).OpenPoseEditor().StartPosing().OpenNewest()
            .Tap("AcShowRect/01").Shot("plain-tile");
        Assert.Equal(6, app.Find("AcShowRect/Content").Children.Count);

        var path = Shelf.PathOf(Shelf.Names.Keys.Single());
        // With the file gone, the text read back can only come from this save. It also shows that
        // saving an opened program under another name keeps its path.
        File.Delete(path);
        app.SaveAs("Odd");
        Assert.Equal(file, File.ReadAllText(path));
    }

    /// <param name="replies">A letter is 48 joint bytes of that value, "." the closing byte, and "|" the wait for the next request.</param>
    [Theory]
    [InlineData("AB.", 'A')]
    [InlineData(".B.", 'B')]
    [InlineData("A|B.", 'B')]
    [InlineData("A|.", null)]
    [InlineData(".A", null)]
    public void TheRestPoseIsTheFirstOfACompleteAnswer(string replies, char? rest)
    {
        using var app = Journey.AtHome("poses-entry");
        app.Robot.Faults.Ignore((RobotCommand)CommandType.InEditor);
        app.OpenPoseEditor();
        // Waiting 2 s at "|" lets the app ask again, which drops an unfinished answer: in "A|B."
        // the A no longer counts. In ".B." the early closing byte completes nothing.
        foreach (var reply in replies)
        {
            if (reply != '|')
                app.Robot.Inject((RobotCommand)CommandType.InEditor, Enumerable.Repeat((byte)reply, reply == '.' ? 1 : 48).ToArray());
            app.Wait(reply == '|' ? 2 : 0.1);
        }

        app.Robot.Inject((RobotCommand)CommandType.RobotUpJoint, [.. Enumerable.Repeat((byte)10, 40)]);
        app.Wait(0.1).Tap("StartBtn");
        // The rest pose is subtracted from the reported angles: with 'A', which is 65, each 10
        // becomes -55. Without a complete answer the data stays at 48 zeros and the toast appears.
        Assert.Equal(rest is { } value ? Enumerable.Repeat(10 - value, 40) : new int[48], Editor.CurrentData);
        Assert.Equal(rest is null, app.Toasts.Contains("NotEnteredProgramming_Txt"));
    }

    [Fact]
    public void ALostLinkEndsTheRunAndKeepsTheFrames()
    {
        using var app = Journey.AtHome("poses-link-lost").OpenPoseEditor().StartPosing();
        for (var slot = 1; slot <= 9; slot++)
            app.CapturePose(slot);
        Assert.Equal(15, app.Find("AcShowRect/Content").Children.Count);

        // Breaks the link at the second block of the file, when the transfer is already under way.
        app.Robot.Faults.LoseLinkAt(RobotCommand.WriteFile, occurrence: 2);
        app.Tap("PlayBtn").WaitForToast("TransferLinkLost_Txt");
        Assert.False(app.IsBusy || Editor.IsRunning);
        // Starting again would connect anew and lose the frames, so the app has to ask first;
        // after Cancel all nine can still be saved.
        Assert.True(app.Tap("StartBtn").Shot("warning").SeesKey("Editor_ConnectLosesWork"));
        app.Tap("CancelBtn").SaveAs("Rescued");
        Assert.Equal(9, PoseFile.Read(Shelf.PathOf(Shelf.Names.Keys.Single())).Value!.ManualSaveInfo.Count);
    }

    [Fact]
    public void AProgramNamedAtOpeningPlaysByItself()
    {
        using var app = WithProgram("poses-auto-play", """{"ManualSaveInfo":[{"JointData":[0,0,0,0,0,0,0,-5]}]}""");
        // Passing the program's key is enough to start the run; PlayBtn is not tapped.
        MainCanvas.Instance.CreatManualEditor(Shelf.Names.Keys.Single());
        app.WaitUntil(() => app.Commands().Contains(CommandType.PlayAction));
        // The bytes are written out, so this checks the conversion itself, which a comparison with
        // the builder's own output would not.
        Assert.Equal([0, 1, 0, 0, 0, 0, 0, 0, 0, 5, 30, 0, 252, 252], app.Robot.Files.LastReceived!);
    }

    /// <summary>
    /// The content goes onto the shelf as it is, without a check, which is what lets damaged text
    /// be planted. The caller disposes the journey.
    /// </summary>
    private static Journey WithProgram(string name, string content)
    {
        var app = Journey.AtHome(name);
        Shelf.Add(content, "Old");
        return app;
    }

    private static void AssertShowsWholeRobot(byte[] png)
    {
        using var picture = SKBitmap.Decode(png);
        Assert.Equal((128, 128), (picture.Width, picture.Height));
        // Of 16384 pixels, 1000 to 8000 must be drawn, which rules out an empty and a filled
        // picture. The clear border below shows that the robot is not cut off at an edge.
        Assert.InRange(picture.Pixels.Count(pixel => pixel.Alpha > 0), 1000, 8000);
        Assert.All(Enumerable.Range(0, 128), i => Assert.Equal(0, picture.GetPixel(i, 0).Alpha + picture.GetPixel(i, 127).Alpha
            + picture.GetPixel(0, i).Alpha + picture.GetPixel(127, i).Alpha));
    }
}
