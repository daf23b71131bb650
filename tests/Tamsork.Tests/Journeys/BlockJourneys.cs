/*
 * Builds, moves, saves, opens and plays block programs in the editor by dragging blocks the way a
 * finger would. Describe turns the tree under the start block into a short text, so most tests
 * perform some drags and compare one line, often together with the number of blocks in the
 * workspace. BuildWave makes the program that several tests share, and MoveAndDelete continues
 * from exactly that state. The editor, its start block and the block list are reached through
 * static members, so the properties here hold good only once a journey has opened the editor.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;
using CommandType = Tamsork.App.Link.BLECommand.CommandType;

namespace Tamsork.Tests.Journeys;

public class BlockJourneys
{
    /// <summary>
    /// A screen point clear of the program, where a dropped block stays loose. Screen heights grow
    /// upwards.
    /// </summary>
    private static readonly Vector2 EmptySpot = new(1000, 330);

    /// <summary>
    /// Fetched at each use instead of kept, since a journey opens an editor of its own. Using it
    /// before the editor is open fails on null.
    /// </summary>
    private static BlockGamePanel Editor => BlockGamePanel.Instance!;

    private static StartBlockUI Start => Editor.m_startBlockUI;

    /// <summary>
    /// Tests put files on this shelf directly to have something to open that the editor did not
    /// save.
    /// </summary>
    private static ProgramShelf Shelf => FileDicConfig.Instance[ProgramKind.Block];

    /// <summary>The program under the start block, such as "x3(A30,5(12:-4))".</summary>
    private static string Program => Describe(Start.ChildBlocks);

    [Fact]
    public void BlocksSnapIntoAProgramWhoseValuesAreStepped()
    {
        using var app = Journey.AtHome("blocks").OpenBlockEditor().Shot("empty");
        BuildWave(app);
    }

    [Fact]
    public void ABlockDraggedShowsWhereItWouldGoAndOneDroppedOnTheBinIsDeleted()
    {
        using var app = Journey.AtHome("blocks-moved-and-deleted").OpenBlockEditor();
        MoveAndDelete(app, BuildWave(app));
    }

    /// <summary>A program saved and left, opened again from the shelf, is the same program, and plays as the file it builds.</summary>
    [Fact]
    public void ASavedBlockProgramOpensAgainAsItWasAndIsSentAsItsFile()
    {
        using var app = Journey.AtHome("blocks-saved").OpenBlockEditor();
        const string program = "x3(A35,0(12:-40) A30,5(15:70 20:20))";
        MoveAndDelete(app, BuildWave(app));

        app.Tap("AudioBtn").WaitWhileBusy().Tap(app.FindAll("UseBtn")[1]).Tap("ChooseAudioPanel/QuitBtn").WaitUntilGone("ChooseAudioPanel");
        app.SaveAs("Wave").Shot("saved").LeaveEditor().Wait(0.1);
        // Leaving the editor must end with these three commands in this order; whatever was sent
        // earlier is ignored.
        Assert.Equal([CommandType.StopMove, CommandType.OpenMicrophone, CommandType.ExitEditor], app.Commands().TakeLast(3));

        app.Tap("bt1").Wait(0.4).OpenNewest().Shot("opened");
        Assert.Equal(program, Program);
        // Waiting first for the robot to play and then for the run to end makes sure the file has
        // arrived in full before it is compared.
        app.Tap("PlayBtn").WaitUntil(() => app.Robot.Playing is not null).Shot("playing").WaitUntil(() => !Editor.IsRunning);
        app.LeaveEditor().Tap("CloseBtn");

        var file = app.Robot.Files.LastReceived!;
        // The saved program is built into a file once more, straight from disk, and must match
        // what the robot received byte for byte. Assert.Single also requires that saving left one
        // file.
        Assert.Equal(ActionFileBuilder.LocalBlockFile2SH(Assert.Single(Directory.GetFiles(app.DataPath("block")))).Value, file);
        // Three passes over two actions go with a length of 6 * 59 = 354 bytes. The first action
        // turns joint 12 by -40 at speed 35, and the bytes at 7 + 12 = 19 and at 55 are expected
        // to be 40 and 35.
        Assert.Equal((6 * 59, 0x08, 40, 35), (file.Length, file[2], file[7 + 12], file[55]));
        Assert.NotEqual(RobotText.Absent, file[57]);
    }

    /// <summary>
    /// Builds the shared program and sets its values, then returns the three blocks that
    /// MoveAndDelete drags.
    /// </summary>
    private static (ActionBlockChildUI Head, ActionBlockChildUI Elbow, SingleCommandUI Command) BuildWave(Journey app)
    {
        // A loop takes blocks inside at its head and behind it at its foot, which is why the
        // command below lands after the loop and not in it.
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", Start.Head);
        var first = app.AddBlock<ActionBlockUI>("TempActionUI", loop.Head);
        // What happens at an action's head depends on the block dropped: another action follows
        // it, while a joint, as below, goes inside it.
        var second = app.AddBlock<ActionBlockUI>("TempActionUI", first.Head);
        var command = app.AddBlock<SingleCommandUI>("TempSingleCommandUI", loop.Foot);
        app.Shot("controls");

        var shoulder = app.AddBlock<ActionBlockChildUI>("TempJoint12", first.Head);
        var head = app.AddBlock<ActionBlockChildUI>("TempJoint20", shoulder.Head);
        var elbow = app.AddBlock<ActionBlockChildUI>("TempJoint15", second.Head);
        // Steps are counted from the values a new block has: a joint starts at 0, an action at
        // speed 30 and delay 0, and a loop at 2, so one step makes x3.
        app.StepValue(shoulder, "ChangeValueBtn", -40).StepValue(head, "ChangeValueBtn", 20).StepValue(elbow, "ChangeValueBtn", 70);
        app.StepValue(first, "SpeedValBtn", 5).StepValue(second, "DelayValBtn", 5).StepValue(loop, "ChangeValueBtn", 1);
        Assert.Equal("x3(A35,0(12:-40 20:20) A30,5(15:70)) RobotPose", Program);
        return (head, elbow, command);
    }

    /// <summary>
    /// Needs the program exactly as BuildWave leaves it. Joint 20 moves from the first action to
    /// the second, and the command behind the loop is deleted.
    /// </summary>
    private static void MoveAndDelete(Journey app, (ActionBlockChildUI Head, ActionBlockChildUI Elbow, SingleCommandUI Command) blocks)
    {
        var (head, elbow, command) = blocks;
        app.PressAt(head.Head).MoveTo(elbow.Head).MoveTo(elbow.Head + Vector2.One).Shot("moving");
        Assert.True(app.Sees("Marker") && app.Sees("JointTipPlane"));
        // The first release drops the joint into its new action; the command is then held over the
        // delete area, and nothing is deleted until the next release.
        app.Release().PressAt(command.Head).MoveTo(app.Find("DeleteBlockRect").ScreenRect.Center).Shot("deleting");
        Assert.True(app.Sees("DeleteBlockHL"));
        const string program = "x3(A35,0(12:-40) A30,5(15:70 20:20))";
        app.Release();
        // Seven blocks remain: the start block, the loop, two actions and three joints.
        Assert.Equal((program, 7), (Program, VisualViewBase.AllBlockUI.Count));
    }

    [Fact]
    public void BlocksStackByTheirMeasuresAndKeepTheirPlaceUntilDraggedOutOfIt()
    {
        using var app = Journey.AtHome("blocks-stacking").OpenBlockEditor();
        var action = app.AddBlock<ActionBlockUI>("TempActionUI", Start.Head);
        var command = app.AddBlock<SingleCommandUI>("TempSingleCommandUI", action.Head);
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", command.Head);
        var joint = app.AddBlock<ActionBlockChildUI>("TempJoint20", action.Head);
        // Stacked blocks overlap by 18, so the action's top lies 18 above the start block's lower
        // edge.
        Assert.Equal((Start.Bounds.X, Start.Bounds.Y + 18, 188), (action.Bounds.X, action.Bounds.Top, action.Bounds.Height));
        // A joint sits 20 to the right of its action's edge and 68 below its top.
        Assert.Equal((action.Bounds.X + 20, action.Bounds.Top - 68), (joint.Bounds.X, joint.Bounds.Top));

        // A shift of 30 across and 5 down is too small to take the command out of its place, so
        // the order stays.
        app.MoveBlock(command, command.Head + new Vector2(30, -5));
        Assert.Equal("A30,0(20:0) RobotPose x2()", Program);
        // A block dropped at the start's head goes to the front: first the command, then the loop
        // ahead of it. The action then leaves the row for the inside of the loop.
        app.MoveBlock(command, Start.Head).MoveBlock(loop, Start.Head).MoveBlock(action, loop.Head);
        Assert.Equal("x2(A30,0(20:0)) RobotPose", Program);
        // An empty loop is 116 high; the action adds its 188 less the overlap of 18, which makes
        // 286.
        Assert.Equal(116 + 188 - 18, loop.Bounds.Height);

        // An action holds a given joint once. The second one is refused with a toast and stays in
        // the workspace as a loose block.
        app.AddBlock<ActionBlockChildUI>("TempJoint20", action.Head);
        Assert.Equal(("x2(A30,0(20:0)) RobotPose", "ActionAddedJoint_Txt"), (Program, Assert.Single(app.Toasts)));

        // The drag covers 50 pixels to the left and 20 down, and the workspace moves by 75 and 30,
        // as one pixel is 1.5 of its units in this window.
        app.Drag(EmptySpot + new Vector2(200, 200), EmptySpot + new Vector2(150, 180));
        Assert.True(Vector2.Distance(new Vector2(-75, -30), Editor.Workspace.Offset) < 0.1f);
        // Dropping the start block on the delete area clears the program and resets the panning
        // but keeps the start block. The count of 2 is that block and the refused joint.
        app.MoveBlock(Start, app.Find("DeleteBlockRect").ScreenRect.Center);
        Assert.Equal(("", 2, Vector2.Zero), (Program, VisualViewBase.AllBlockUI.Count, Editor.Workspace.Offset));
    }

    [Fact]
    public void ALooseBlockIsGreyedAndPlaySaysWhyNothingMoves()
    {
        using var app = Journey.AtHome("blocks-loose").OpenBlockEditor();
        var action = app.AddBlock<ActionBlockUI>("TempActionUI", EmptySpot);
        // The joint is checked instead of the action to show that being loose passes down to the
        // blocks inside.
        var joint = app.AddBlock<ActionBlockChildUI>("TempJoint20", action.Head).Node.Get<BlockShape>()!;
        app.Tap("PlayBtn").Wait(1).Shot("loose");
        Assert.Equal((true, "Blocks_OnlyLoose"), (joint.IsLoose, Assert.Single(app.Toasts)));

        app.MoveBlock(action, Start.Head);
        Assert.False(joint.IsLoose);
    }

    [Fact]
    public void ThePaletteScrollsUpAndDownAndGivesABlockOnlyOnceItIsLeft()
    {
        using var app = Journey.AtHome("blocks-palette").OpenBlockEditor();
        // Both drags run mostly upwards and stay within the palette, so they scroll it and create
        // no block; the one block counted next is the start block.
        app.Drag("TempLoopUI", new Vector2(40, 60)).Tap("JointsBtn").Drag("TempJoint14", new Vector2(10, 300));
        Assert.Single(VisualViewBase.AllBlockUI);
        Assert.True(app.Find<ScrollView>("JointsPanel").Offset >= 300);
        Assert.Equal(["UsedWithAction_Txt"], app.Toasts);
        Assert.False(app.Tap("FoldBtn").Sees("JointsPanel"));
        Assert.True(app.Tap("UnfoldBtn").Sees("JointsPanel"));
    }

    /// <summary>
    /// The start block's home is beside the palette, so letting it go there must not cost the program: it goes home with it, folded
    /// palette or not. What was pulled out of the program is still deleted there, and only the delete area clears the program.
    /// </summary>
    [Fact]
    public void TheStartBlockLetGoOverThePaletteGoesHomeWithItsProgram()
    {
        using var app = Journey.AtHome("blocks-start-over-palette").OpenBlockEditor().BuildSmallProgram();
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", EmptySpot);
        var second = app.AddBlock<ActionBlockUI>("TempActionUI", Start.ChildBlocks[0].Foot);
        app.Shot("program");

        app.PressAt(Start.Head).MoveTo(PaletteMiddle(app)).MoveTo(PaletteMiddle(app) + Vector2.One).Shot("start-over-palette");
        // The delete area is shown but not lit, and the dragged block keeps its full opacity:
        // letting go here will not delete.
        Assert.Equal((true, false, 1f), (app.Sees("DeleteBlockNormal"), app.Sees("DeleteBlockHL"), Editor.Workspace.Dragged.Alpha));
        app.Release().Shot("start-home");
        // Position plus panning gives the place as seen in the window, so the same value must come
        // out however far the workspace was moved.
        Assert.Equal(("A30,0(12:0) A30,0()", StartHome), (Program, Start.Position + Editor.Workspace.Offset));
        AssertAsksBeforeLeaving(app);

        // Panned and with the palette folded: home is the same place on the screen, and nothing else moves.
        app.Drag(EmptySpot + new Vector2(0, 200), EmptySpot + new Vector2(-100, 150)).Tap("FoldBtn");
        // Measured after panning and folding, so a difference later could come only from the start
        // block going home.
        var loopOnScreen = loop.Node.ScreenRect;
        app.PressAt(Start.Head).MoveTo(PaletteMiddle(app)).Shot("start-over-folded-palette").Release().Shot("start-home-folded");
        Assert.Equal(("A30,0(12:0) A30,0()", StartHome), (Program, Start.Position + Editor.Workspace.Offset));
        Assert.Equal(loopOnScreen, loop.Node.ScreenRect);
        AssertAsksBeforeLeaving(app);

        // A stack pulled out of the program, and a loose block, still go over the palette.
        app.PressAt(second.Head).MoveTo(EmptySpot).MoveTo(PaletteMiddle(app)).Shot("stack-over-palette");
        Assert.True(app.Sees("DeleteBlockHL"));
        app.Release().MoveBlock(loop, PaletteMiddle(app)).Shot("pulled-out-deleted");
        // The start block, the first action and its joint are left; the second action and the loop
        // are gone.
        Assert.Equal(("A30,0(12:0)", 3), (Program, VisualViewBase.AllBlockUI.Count));
        AssertAsksBeforeLeaving(app);

        // Held over the delete area, the program reaches out of the window, where a picture would fail for the cut texts.
        app.Tap("UnfoldBtn").PressAt(Start.Head).MoveTo(app.Find("DeleteBlockRect").ScreenRect.Center);
        Assert.True(app.Sees("DeleteBlockHL"));
        app.Release().Shot("cleared");
        // Here the program really is cleared: one block remains, at home, with the panning reset.
        // With nothing left to lose, the editor no longer reports unsaved work.
        Assert.Equal(("", 1, StartHome, Vector2.Zero), (Program, VisualViewBase.AllBlockUI.Count, Start.Position, Editor.Workspace.Offset));
        Assert.False(Editor.HasUnsavedWork);
    }

    /// <summary>Programs saved in a 16:9 window keep storing the start block where they always did; a taller window keeps it as high.</summary>
    [Theory]
    [InlineData(1280, 720, 330)]
    [InlineData(1024, 768, 510)]
    public void TheStartBlockWaitsLevelWithThePaletteAndIsStoredThere(int width, int height, float y)
    {
        using var app = Journey.AtHome($"blocks-start-home-{width}", new() { Width = width, Height = height }).OpenBlockEditor();
        app.AddBlock<ActionBlockUI>("TempActionUI", Start.Head);
        app.SaveAs("Home").Shot("saved");
        var file = JsonNode.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(app.DataPath("block")))))!;
        var start = file["startBmSaveData"]![0]!;
        // In units of a screen 1920 wide, a 1024 by 768 window is 1440 high, 360 more than at
        // 16:9. Half of that, 180, lifts the stored height from 330 to 510.
        Assert.Equal((-20f, y), (start["LocalPosX"]!.GetValue<float>(), start["LocalPosY"]!.GetValue<float>()));
        Assert.InRange((app.Find("Palette").ScreenRect.Top - Start.Node.ScreenRect.Top) / Screen.Scale, -100, 100);
    }

    /// <summary>An entry taken out of the palette always gives a block: the delete area ignores it, and so does the palette.</summary>
    [Fact]
    public void APaletteEntryThatLeftThePaletteAlwaysGivesABlock()
    {
        using var app = Journey.AtHome("blocks-palette-entry").OpenBlockEditor();
        var deleteArea = app.Find("DeleteBlockRect").ScreenRect.Center;
        // Moving sideways takes the entry out of the palette, where moving upwards would scroll
        // it. It passes the empty spot first, so it has clearly left before it reaches the delete
        // area.
        app.PressAt(EditorSteps.GripOf(app.Find("TempLoopUI"))).MoveBy(new Vector2(60, 0), frames: 3).MoveTo(EmptySpot)
            .MoveTo(deleteArea).Shot("entry-over-delete-area");
        // While a new block is being brought in, the delete area does not appear and the toolbar
        // keeps its place.
        Assert.Equal((false, false, true), (app.Sees("DeleteBlockNormal"), app.Sees("DeleteBlockHL"), app.Sees("Toolbar")));
        app.Release().Shot("made-on-delete-area");
        // New blocks are added at the end of the list, so the last one is the block just made.
        var loop = Assert.IsType<LoopBlockUI>(VisualViewBase.AllBlockUI[^1]);
        Assert.Equal(2, VisualViewBase.AllBlockUI.Count);
        Assert.True(loop.Node.ScreenRect.Y > app.Find("Toolbar").ScreenRect.Top, "the new block lies in view, above the toolbar");
        Assert.True(loop.Node.ScreenRect.Right < app.Find("Workspace").ScreenRect.Right, "and inside the window");

        app.PressAt(EditorSteps.GripOf(app.Find("TempActionUI"))).MoveBy(new Vector2(60, 0), frames: 3).MoveTo(EmptySpot)
            .MoveTo(PaletteMiddle(app)).Shot("entry-back-over-palette");
        Assert.False(app.Sees("DeleteBlockNormal") || app.Sees("DeleteBlockHL"));
        app.Release().Shot("made-beside-palette");
        var action = Assert.IsType<ActionBlockUI>(VisualViewBase.AllBlockUI[^1]);
        Assert.Equal(3, VisualViewBase.AllBlockUI.Count);
        Assert.True(action.Node.ScreenRect.X > app.Find("Palette").ScreenRect.Right, "the new block lies in view, beside the palette");

        // An entry that never left the palette only goes back.
        app.PressAt(EditorSteps.GripOf(app.Find("TempSingleCommandUI"))).MoveBy(new Vector2(40, 20)).Release().Shot("entry-went-back");
        // Still the start block, the loop and the action.
        Assert.Equal(3, VisualViewBase.AllBlockUI.Count);

        // The blocks that were moved into view must behave like others, so they are put together
        // into a program.
        app.MoveBlock(loop, Start.Head).MoveBlock(action, loop.Head);
        Assert.Equal("x2(A30,0())", Program);
        AssertAsksBeforeLeaving(app);
    }

    [Theory]
    [InlineData(null, "ProgramMissing_Txt")]
    [InlineData("{", "ProgramDamaged_Txt")]
    [InlineData("""{"startBmSaveData":[{"Id":0,"childIds":[1]}],"LoopBmSaveData":[{"Id":1,"childIds":[1]}]}""", "ProgramDamaged_Txt")]
    public void AFileThatCannotBeReadLeavesTheWorkspaceAsItIs(string? content, string toast)
    {
        using var app = Journey.AtHome("blocks-damaged").OpenBlockEditor();
        // A shelf entry is needed in each case. For null, the file is deleted afterwards, so the
        // name is still listed but leads nowhere. The other two contents are text that breaks off
        // and a loop that names itself as its own child, which would never end if followed.
        Shelf.Add(content ?? "", "Old");
        if (content is null)
            File.Delete(Shelf.PathOf(Shelf.Names.Keys.Single()));

        app.AddBlock<LoopBlockUI>("TempLoopUI", Start.Head);
        // Saving under a new name after the failed opening shows that the editor did not take over
        // the damaged file's entry: both names must be on the shelf.
        app.OpenNewest().WaitForToast(toast).SaveAs("New");
        Assert.Equal("x2()", Program);
        Assert.Equal(["Old", "New"], Shelf.Names.Values);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    public void AnOpenedProgramIsSavedAgainWithItsValuesOnAnySystem(string culture)
    {
        using var app = Journey.AtHome("blocks-culture").OpenBlockEditor();
        // The culture belongs to the thread, which other tests may use afterwards, so it is put
        // back even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma and Swedish may write another minus sign, so 9000.5 or
            // -30 could be misread if numbers followed the system's culture.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Shelf.Add("""
                {"startBmSaveData":[{"Id":0,"LocalPosX":9000.5,"childIds":[7,3]}],"DanceBmSaveData":[{"Id":3,"ActionKey":"Bow"}],
                "ActionBmSaveData":[{"Id":7,"Delay":"15","childIds":[1]}],"ActionChildBmSaveData":[{"Id":1,"jointNum":12,"moveNum":"-30"}]}
                """, "Old");
            app.AddBlock<LoopBlockUI>("TempLoopUI", EmptySpot);
            // The delay goes from 15 to 16, and the program is saved under its own name and opened
            // once more, so the check covers reading, writing and reading again.
            app.OpenNewest().StepValue(Start.ChildBlocks[0], "DelayValBtn", 1).SaveAs("Old").OpenNewest();
            // Delays count in tenths of a second, so 16 is shown as 1.6 s.
            Assert.Equal(("A30,16(12:-30) Bow", "1.6 s"), (Program, app.TextOf("Blocks/DelayValBtn")));
            // Saving under the same name keeps one entry. Four blocks are the start, the action,
            // its joint and the dance; the loose loop went when the program was opened.
            Assert.Equal((1, 4), (Shelf.Names.Count, VisualViewBase.AllBlockUI.Count));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("German", "1,6 s")]
    [InlineData("Japanese", "1.6 秒")]
    [InlineData("Korean", "1.6초")]
    public void TheDelayOfAnActionReadsInTheAppsLanguage(string language, string shown)
    {
        using var app = Journey.AtHome($"blocks-delay-{language}", new() { Language = language }).OpenBlockEditor();
        Shelf.Add("""
            {"startBmSaveData":[{"Id":0,"childIds":[7]}],"ActionBmSaveData":[{"Id":7,"Delay":"16","childIds":[1]}],
            "ActionChildBmSaveData":[{"Id":1,"jointNum":12,"moveNum":"-30"}]}
            """, "Old");
        app.OpenNewest().Shot("delay");
        Assert.Equal(shown, app.TextOf("Blocks/DelayValBtn"));
    }

    [Fact]
    public void StoppingARunLeavesTheEntryHandshakeGoing()
    {
        using var app = Journey.AtHome("blocks-stop");
        // The robot leaves the first two entry commands unanswered, so entering the editor needs
        // repeats that are still going on while the run starts and stops.
        app.Robot.Faults.Ignore((RobotCommand)CommandType.InEditor, times: 2);
        app.Robot.Faults.Ignore(RobotCommand.WriteFile);
        // The receiver of a call is evaluated before its arguments, so the editor is already open
        // when Start is read.
        app.OpenBlockEditor().AddBlock<SingleCommandUI>("TempSingleCommandUI", Start.Head);
        // The first tap starts the run and the second stops it while the robot is not answering
        // the file. Five seconds leave time for a repeat, and the single WriteFile shows that none
        // came.
        app.Tap("PlayBtn").Wait(0.3).Tap("PlayBtn").Wait(5);
        Assert.Single(app.Robot.ReceivedOf(RobotCommand.WriteFile));
        Assert.True(app.Tap("AudioBtn").Sees("ChooseAudioPanel"));
    }

    [Fact]
    public void TheWorkbenchHasTheBlocksAndTheLessonThatNoScreenOffers()
    {
        using var app = Journey.AtHome("blocks-workbench", new() { EditorMode = true }).OpenExhibit("Rare blocks");
        var condition = VisualViewBase.AllBlockUI.OfType<IfBlockUI>().Single();
        app.AddBlock<DanceBlockUI>("TempDanceUI", condition.Head);
        // The size is taken with the dance block already inside: 160 + 68 = 228 high.
        Assert.Equal(new Vector2(560, 160 + 68), condition.Node.Size);
        // The else part has to be opened first; the block dropped at the foot then goes there and
        // not behind the condition.
        app.Tap("ElseBtn").AddBlock<LoopBlockUI>("TempLoopUI", condition.Foot);
        Assert.Equal((1, 1), (condition.IFChilds.Count, condition.ElseChilds.Count));

        var command = app.AddBlock<SingleCommandUI>("TempSingleCommandUI", Start.Head);
        app.Tap(command.Node.Find("TimeBtn")!).Tap("SliderValueAddBtn").Shot("rare-blocks").MoveBlock(command, EmptySpot);
        // The duration is read from the model used for saving, where it is a text, and must
        // survive the command being moved out of the program.
        Assert.Equal("4", VisualViewBase.AllBlockModles("").CommandBmSaveData.Single(model => model.ParentBlockId == 0).Duration);

        app.OpenExhibit("Block lesson: a loop that turns the head").AddBlock<ActionBlockUI>("TempActionUI", Start.Head);
        app.Wait(0.1);
        // The lesson wants the loop first, so an action dropped at the start does not become part
        // of the program.
        Assert.Equal("", Program);
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", Start.Head);
        // The inner call runs first: it puts an action into the loop, and the joint then goes to
        // that action's head.
        app.AddBlock<ActionBlockChildUI>("TempJoint20", app.AddBlock<ActionBlockUI>("TempActionUI", loop.Head).Head);
        Assert.True(app.Shot("lesson").Find<BlockLesson>("VisualEditor").IsComplete);
    }

    /// <summary>Where programs saved in a 16:9 window have always stored the start block.</summary>
    private static Vector2 StartHome => new(-20, 330);

    private static Vector2 PaletteMiddle(Journey app) => app.Find("Palette").ScreenRect.Center;

    /// <summary>Both ways out ask while work remains, and answering "stay" keeps it.</summary>
    private static void AssertAsksBeforeLeaving(Journey app)
    {
        // Kept to show at the end that neither question changed the program.
        var program = Program;
        app.Tap("VisualEditor/CloseBtn");
        Assert.True(app.Sees("NoticePanel"), "leaving asks");
        // The panel must have gone before quitting is tried, or the next check could find this one
        // and pass without a new question.
        app.Tap("NoticePanel/CancelBtn").WaitUntilGone("NoticePanel");
        Runtime.RequestQuit();
        app.Frame();
        Assert.True(app.Sees("NoticePanel") && !app.Host.HasQuit, "quitting asks");
        app.Tap("NoticePanel/CancelBtn").WaitUntilGone("NoticePanel");
        Assert.Equal(program, Program);
    }

    /// <summary>
    /// Writes blocks in order, separated by spaces, and goes into loops and actions by calling
    /// itself; no blocks give an empty text, so an empty loop reads "x2()". Joint values are
    /// formatted without a culture because one test switches to Swedish. A type not listed is cast
    /// to DanceBlockUI, so a condition block here throws instead of being described wrongly.
    /// </summary>
    private static string Describe(IEnumerable<VisualViewBase> blocks) => string.Join(' ', blocks.Select(block => block switch
    {
        LoopBlockUI loop => $"x{loop.LoopTimes}({Describe(loop.ChildBlocks)})",
        ActionBlockUI action => $"A{action.Speed},{action.Delay}({Describe(action.ChildBlocks)})",
        ActionBlockChildUI joint => FormattableString.Invariant($"{(int)joint.CurrentJoint}:{joint.MoveValue}"),
        SingleCommandUI command => $"{command.CommandType}",
        _ => ((DanceBlockUI)block).ActionKey,
    }));
}
