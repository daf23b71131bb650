using System.Globalization;
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;
using CommandType = Tamsork.App.Link.BLECommand.CommandType;

namespace Tamsork.Tests.Journeys;

public class BlockJourneys
{
    private static readonly Vector2 EmptySpot = new(1000, 330);

    private static BlockGamePanel Editor => BlockGamePanel.Instance!;

    private static StartBlockUI Start => Editor.m_startBlockUI;

    private static ProgramShelf Shelf => FileDicConfig.Instance[ProgramKind.Block];

    /// <summary>The program under the start block, such as "x3(A30,5(12:-4))".</summary>
    private static string Program => Describe(Start.ChildBlocks);

    [Fact]
    public void Blocks()
    {
        using var app = Journey.AtHome("blocks").OpenBlockEditor().Shot("empty");
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", Start.Head);
        var first = app.AddBlock<ActionBlockUI>("TempActionUI", loop.Head);
        var second = app.AddBlock<ActionBlockUI>("TempActionUI", first.Head);
        var command = app.AddBlock<SingleCommandUI>("TempSingleCommandUI", loop.Foot);
        app.Shot("controls");

        var shoulder = app.AddBlock<ActionBlockChildUI>("TempJoint12", first.Head);
        var head = app.AddBlock<ActionBlockChildUI>("TempJoint20", shoulder.Head);
        var elbow = app.AddBlock<ActionBlockChildUI>("TempJoint15", second.Head);
        app.StepValue(shoulder, "ChangeValueBtn", -40).StepValue(head, "ChangeValueBtn", 20).StepValue(elbow, "ChangeValueBtn", 70);
        app.StepValue(first, "SpeedValBtn", 5).StepValue(second, "DelayValBtn", 5).StepValue(loop, "ChangeValueBtn", 1);
        Assert.Equal("x3(A35,0(12:-40 20:20) A30,5(15:70)) RobotPose", Program);

        app.PressAt(head.Head).MoveTo(elbow.Head).MoveTo(elbow.Head + Vector2.One).Shot("moving");
        Assert.True(app.Sees("Marker") && app.Sees("JointTipPlane"));
        app.Release().PressAt(command.Head).MoveTo(app.Find("DeleteBlockRect").ScreenRect.Center).Shot("deleting");
        Assert.True(app.Sees("DeleteBlockHL"));
        const string program = "x3(A35,0(12:-40) A30,5(15:70 20:20))";
        app.Release();
        Assert.Equal((program, 7), (Program, VisualViewBase.AllBlockUI.Count));

        app.Tap("AudioBtn").WaitWhileBusy().Tap(app.FindAll("UseBtn")[1]).Tap("ChooseAudioPanel/QuitBtn").WaitUntilGone("ChooseAudioPanel");
        app.SaveAs("Wave").Shot("saved").LeaveEditor().Wait(0.1);
        Assert.Equal([CommandType.StopMove, CommandType.OpenMicrophone, CommandType.ExitEditor], app.Commands().TakeLast(3));

        app.Tap("bt1").Wait(0.4).OpenNewest().Shot("opened");
        Assert.Equal(program, Program);
        app.Tap("PlayBtn").WaitUntil(() => app.Robot.Playing is not null).Shot("playing").WaitUntil(() => !Editor.IsRunning);
        app.LeaveEditor().Tap("CloseBtn");

        var file = app.Robot.Files.LastReceived!;
        Assert.Equal(ActionFileBuilder.LocalBlockFile2SH(Assert.Single(Directory.GetFiles(app.DataPath("block")))).Value, file);
        Assert.Equal((6 * 59, 0x08, 40, 35), (file.Length, file[2], file[7 + 12], file[55]));
        Assert.NotEqual(RobotText.Absent, file[57]);
    }

    [Fact]
    public void BlocksStackByTheirMeasuresAndKeepTheirPlaceUntilDraggedOutOfIt()
    {
        using var app = Journey.AtHome("blocks-stacking").OpenBlockEditor();
        var action = app.AddBlock<ActionBlockUI>("TempActionUI", Start.Head);
        var command = app.AddBlock<SingleCommandUI>("TempSingleCommandUI", action.Head);
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", command.Head);
        var joint = app.AddBlock<ActionBlockChildUI>("TempJoint20", action.Head);
        Assert.Equal((Start.Bounds.X, Start.Bounds.Y + 18, 188), (action.Bounds.X, action.Bounds.Top, action.Bounds.Height));
        Assert.Equal((action.Bounds.X + 20, action.Bounds.Top - 68), (joint.Bounds.X, joint.Bounds.Top));

        app.MoveBlock(command, command.Head + new Vector2(30, -5));
        Assert.Equal("A30,0(20:0) RobotPose x2()", Program);
        app.MoveBlock(command, Start.Head).MoveBlock(loop, Start.Head).MoveBlock(action, loop.Head);
        Assert.Equal("x2(A30,0(20:0)) RobotPose", Program);
        Assert.Equal(116 + 188 - 18, loop.Bounds.Height);

        app.AddBlock<ActionBlockChildUI>("TempJoint20", action.Head);
        Assert.Equal(("x2(A30,0(20:0)) RobotPose", "ActionAddedJoint_Txt"), (Program, Assert.Single(app.Toasts)));

        app.Drag(EmptySpot + new Vector2(200, 200), EmptySpot + new Vector2(150, 180));
        Assert.True(Vector2.Distance(new Vector2(-75, -30), Editor.Workspace.Offset) < 0.1f);
        app.MoveBlock(Start, app.Find("DeleteBlockRect").ScreenRect.Center);
        Assert.Equal(("", 2, Vector2.Zero), (Program, VisualViewBase.AllBlockUI.Count, Editor.Workspace.Offset));
    }

    [Fact]
    public void ALooseBlockIsGreyedAndPlaySaysWhyNothingMoves()
    {
        using var app = Journey.AtHome("blocks-loose").OpenBlockEditor();
        var action = app.AddBlock<ActionBlockUI>("TempActionUI", EmptySpot);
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
        app.Drag("TempLoopUI", new Vector2(40, 60)).Tap("JointsBtn").Drag("TempJoint14", new Vector2(10, 300));
        Assert.Single(VisualViewBase.AllBlockUI);
        Assert.True(app.Find<ScrollView>("JointsPanel").Offset >= 300);
        Assert.Equal(["UsedWithAction_Txt"], app.Toasts);
        Assert.False(app.Tap("FoldBtn").Sees("JointsPanel"));
        Assert.True(app.Tap("UnfoldBtn").Sees("JointsPanel"));
    }

    /// <summary>Behind the palette a block would lie hidden and loose, so the palette takes it as the delete area does.</summary>
    [Fact]
    public void ABlockDroppedOnThePaletteIsDeleted()
    {
        using var app = Journey.AtHome("blocks-drop-on-palette").OpenBlockEditor();
        var action = app.AddBlock<ActionBlockUI>("TempActionUI", Start.Head);
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", EmptySpot);
        app.Shot("loose");

        var palette = app.Find("Palette").ScreenRect.Center;
        app.PressAt(loop.Head).MoveTo(palette).MoveTo(palette + Vector2.One).Shot("over-palette");
        Assert.Equal((true, 0.35f), (app.Sees("DeleteBlockHL"), Editor.Workspace.Dragged.Alpha));
        app.Release().Shot("deleted");
        Assert.Equal((2, "A30,0()"), (VisualViewBase.AllBlockUI.Count, Program));

        // A block taken from the stack onto the folded palette, or a new one brought back, goes the same way.
        app.Tap("FoldBtn").Shot("folded").MoveBlock(action, app.Find("Palette").ScreenRect.Center);
        app.Tap("UnfoldBtn").Tap("ControlsBtn").PressAt(EditorSteps.GripOf(app.Find("TempLoopUI"))).MoveBy(new Vector2(60, 0), frames: 3)
            .MoveTo(EmptySpot).MoveTo(palette).Release();
        Assert.Equal(("", 1), (Program, VisualViewBase.AllBlockUI.Count));
        app.Shot("all-deleted");
    }

    [Theory]
    [InlineData(null, "ProgramMissing_Txt")]
    [InlineData("{", "ProgramDamaged_Txt")]
    [InlineData("""{"startBmSaveData":[{"Id":0,"childIds":[1]}],"LoopBmSaveData":[{"Id":1,"childIds":[1]}]}""", "ProgramDamaged_Txt")]
    public void AFileThatCannotBeReadLeavesTheWorkspaceAsItIs(string? content, string toast)
    {
        using var app = Journey.AtHome("blocks-damaged").OpenBlockEditor();
        Shelf.Add(content ?? "", "Old");
        if (content is null)
            File.Delete(Shelf.PathOf(Shelf.Names.Keys.Single()));

        app.AddBlock<LoopBlockUI>("TempLoopUI", Start.Head);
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
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Shelf.Add("""
                {"startBmSaveData":[{"Id":0,"LocalPosX":9000.5,"childIds":[7,3]}],"DanceBmSaveData":[{"Id":3,"ActionKey":"Bow"}],
                "ActionBmSaveData":[{"Id":7,"Delay":"15","childIds":[1]}],"ActionChildBmSaveData":[{"Id":1,"jointNum":12,"moveNum":"-30"}]}
                """, "Old");
            app.AddBlock<LoopBlockUI>("TempLoopUI", EmptySpot);
            app.OpenNewest().StepValue(Start.ChildBlocks[0], "DelayValBtn", 1).SaveAs("Old").OpenNewest();
            Assert.Equal(("A30,16(12:-30) Bow", "1.6 s"), (Program, app.TextOf("Blocks/DelayValBtn")));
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
        app.Robot.Faults.Ignore((RobotCommand)CommandType.InEditor, times: 2);
        app.Robot.Faults.Ignore(RobotCommand.WriteFile);
        app.OpenBlockEditor().AddBlock<SingleCommandUI>("TempSingleCommandUI", Start.Head);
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
        Assert.Equal(new Vector2(560, 160 + 68), condition.Node.Size);
        app.Tap("ElseBtn").AddBlock<LoopBlockUI>("TempLoopUI", condition.Foot);
        Assert.Equal((1, 1), (condition.IFChilds.Count, condition.ElseChilds.Count));

        var command = app.AddBlock<SingleCommandUI>("TempSingleCommandUI", Start.Head);
        app.Tap(command.Node.Find("TimeBtn")!).Tap("SliderValueAddBtn").Shot("rare-blocks").MoveBlock(command, EmptySpot);
        Assert.Equal("4", VisualViewBase.AllBlockModles("").CommandBmSaveData.Single(model => model.ParentBlockId == 0).Duration);

        app.OpenExhibit("Block lesson: a loop that turns the head").AddBlock<ActionBlockUI>("TempActionUI", Start.Head);
        app.Wait(0.1);
        Assert.Equal("", Program);
        var loop = app.AddBlock<LoopBlockUI>("TempLoopUI", Start.Head);
        app.AddBlock<ActionBlockChildUI>("TempJoint20", app.AddBlock<ActionBlockUI>("TempActionUI", loop.Head).Head);
        Assert.True(app.Shot("lesson").Find<BlockLesson>("VisualEditor").IsComplete);
    }

    private static string Describe(IEnumerable<VisualViewBase> blocks) => string.Join(' ', blocks.Select(block => block switch
    {
        LoopBlockUI loop => $"x{loop.LoopTimes}({Describe(loop.ChildBlocks)})",
        ActionBlockUI action => $"A{action.Speed},{action.Delay}({Describe(action.ChildBlocks)})",
        ActionBlockChildUI joint => FormattableString.Invariant($"{(int)joint.CurrentJoint}:{joint.MoveValue}"),
        SingleCommandUI command => $"{command.CommandType}",
        _ => ((DanceBlockUI)block).ActionKey,
    }));
}
