/*
 * Plays through the screens that list, play and delete programs and robot actions: the chooser and
 * its bag, and the exhibits for custom functions, the two-hand remote and the action rows. Four
 * tests start the app in editor mode and hand it to a helper that does the checking; the chooser
 * test does its own. Programs are saved, and files planted, before the screen that lists them
 * opens. CardNames then reads the names shown, and the simulated robot tells what reached it.
 */
using Tamsork.App.Play;
using Tamsork.App.Programming;
using static Tamsork.Tests.Programming.SavedPrograms;

namespace Tamsork.Tests.Journeys;

public class WorkbenchJourneys
{
    [Fact]
    public void TheBagListsProgramsAndRobotActionsAndPlaysOrDeletesThem()
    {
        using var app = Journey.AtHome("workbench", new() { EditorMode = true });
        UseTheBag(app);
    }

    [Fact]
    public void TheCustomFunctionsPanelListsOnlyThePosesOfItsOwnFolder()
    {
        using var app = Journey.AtHome("workbench-custom-functions", new() { EditorMode = true });
        // Needed twice: the panel must leave out this saved pose, and the helper later plays it
        // from the bag.
        Save(ProgramKind.Manual, "Stretch");
        ListCustomFunctions(app);
    }

    [Fact]
    public void TheTwoHandRemoteSendsOneHandOrTwoHandMovesByTheFingersDown()
    {
        using var app = Journey.AtHome("workbench-two-hands", new() { EditorMode = true });
        FireBothHands(app);
    }

    [Fact]
    public void TheActionRowsPlayTheTappedActionAndStopIt()
    {
        using var app = Journey.AtHome("workbench-action-rows", new() { EditorMode = true });
        PlayFromTheActionList(app);
    }

    [Fact]
    public void TheChooserOpensOneScreenForTwoFingersAndItsBagOffersToConnect()
    {
        using var app = Journey.AtHome("chooser");
        Save(ProgramKind.Block, "Handshake");
        // Both buttons are down before either is released, yet one screen opens: the next steps
        // close the help, then go on in the chooser.
        app.Tap("customFunction").Press("helpBtn").Press("CloseBtn", finger: 1).Release().Release(finger: 1);
        Assert.Equal(2, MainCanvas.Instance.MainPanelParent.Children.Count);

        app.Tap("BlockAndManualHelp/CloseBtn").Robot.DropLink();
        app.Wait(0.2).Tap("BagBtn").Wait(0.2).TapText("Handshake");
        Assert.True(app.SeesKey("TostaTip_004"));

        app.Tap("CancelBtn").Tap("CloseBagBtn").Tap("CloseBtn");
        Assert.True(app.Sees("ToAPPSettingBtn") && MainPageBgControl.Instance!.KeyLight.Active);
    }

    private static void UseTheBag(Journey app)
    {
        var (pose, block) = (Save(ProgramKind.Manual, "Stretch"), Save(ProgramKind.Block, "Handshake"));
        var actions = AppRuntimeInfo.UserActionNames;
        app.Tap("customFunction").Shot("chooser").Tap("BagBtn").Wait(0.2).Shot("bag");
        Assert.Equal(["Handshake", "Stretch", .. actions], CardNames(app));
        Assert.Equal(2 * actions.Count, app.Find<BagCtrScript>("Bag").RobotActions.Count);

        app.TapText("Stretch").WaitUntil(() => app.Robot.Playing is not null);
        Assert.Equal(ActionFileOf(ProgramKind.Manual, pose), app.Robot.Files.LastReceived);
        // Editing waits for the robot to finish. The first delete button belongs to Handshake, the
        // first card, so Stretch stays.
        app.WaitUntil(() => app.Robot.Playing is null).Tap("EditBtn").Shot("bag-editing").Tap(app.FindAll("DeletBtn")[0]).Tap("sureBtn");
        Assert.Equal(["Stretch", .. actions], CardNames(app));
        Assert.False(app.Sees("DeletBtn") || File.Exists(FileDicConfig.Instance.GetBlockFilePath(block)));

        app.Tap("RobotTab").TapText(actions[1]).Wait(1).Shot("bag-playing");
        // Contains rather than equality, since the robot's name for an action can have a folder
        // before it, as in GroundAction/Wave.
        Assert.Contains(actions[1], app.Robot.Playing);
        app.WaitUntil(() => PlayingRow.Current is null).Tap("CloseBagBtn").Tap("CloseBtn");
    }

    private static void ListCustomFunctions(Journey app)
    {
        // Two of these are poses of the folder itself: notes.txt has another extension and
        // Hidden.mad lies in a subfolder. Just the last extension is cut, so a.b.mad shows as a.b.
        foreach (var file in (string[])["a.b.mad", "Wave.mad", "notes.txt", "old/Hidden.mad"])
            app.Plant("ManualAction/" + file, "{}");

        app.OpenExhibit("Custom functions").Wait(0.2).Tap("VisualActionBtn").Shot("custom-empty");
        Assert.True(app.Sees("EmptyHint"));
        app.Tap("ManualActionBtn").Shot("custom-poses");
        Assert.Equal(["Wave", "a.b"], CardNames(app));
        Assert.False(app.Sees("EmptyHint"));

        app.Tap("GoBtn").Wait(0.2).TapText("Stretch").WaitWhileBusy().Tap("CloseBagBtn").WaitUntil(() => app.Robot.Playing is null);
        app.Tap("WorkbenchBtn").Tap("WorkbenchBackBtn");
    }

    private static void FireBothHands(Journey app)
    {
        app.OpenExhibit("Two-hand remote");
        Assert.Equal(["OneHandWeapon 02"], app.Heard(() => app.Tap("LeftCommandBtn")));
        app.Tap("RightDropBtn").Shot("two-hand-choice").Tap("RightChoicePanel/Battle-axe");
        Assert.False(app.Sees("RightChoicePanel"));
        Assert.Equal(["OneHandWeapon 05"], app.Heard(() => app.Tap("RightCommandBtn")));

        // The left finger stays down, so the right press makes a single two-handed command, and
        // lifting the fingers adds none.
        app.Press("LeftCommandBtn");
        Assert.Equal(["TwoHandWeapon 05"], app.Heard(() => app.Press("RightCommandBtn", finger: 1).Release().Release(finger: 1)));
        // Losing focus with a finger down sends nothing and drops the press: the left tap
        // afterwards counts as one hand, not as the second of two.
        app.Tap("LeftDropBtn").Tap("LeftChoicePanel/DoubleKnife").Shot("two-hand").Press("RightCommandBtn");
        Assert.Empty(app.Heard(() => Runtime.SetFocus(false)));
        Runtime.SetFocus(true);
        Assert.Equal(["OneHandWeapon 00"], app.Heard(() => app.Tap("LeftCommandBtn")));
        app.Tap("WorkbenchBtn").Tap("WorkbenchBackBtn");
    }

    private static void PlayFromTheActionList(Journey app)
    {
        app.OpenExhibit("Simple action row").Shot("simple-rows");
        Assert.Equal(["Wave", "Stretch", "Dance"], CardNames(app));

        Assert.Equal(AppRuntimeInfo.UserActionNames, CardNames(app.OpenExhibit("Action list")));
        // A tap on Bow while Wave plays doesn't replace it; a tap on Wave's own card ends it.
        app.Tap("Play first").Wait(1).TapCard("Bow").Wait(0.1).Shot("action-list");
        Assert.Equal(("Wave", "GroundAction/Wave"), (ActionRectScript.CurrentAction?.ActionName, app.Robot.Playing));
        app.TapCard("Wave");
        Assert.Null(ActionRectScript.CurrentAction);

        // The robot is stopped while the canvas is still open. The canvas goes between 2.8 and 3.1
        // s after the tap on stop, and the two waits pin down that delay.
        app.Wait(0.1).TapCard("Bow").Wait(0.5).Tap("Stop and close").Wait(2.8);
        Assert.True(app.Sees("ActionCanvas") && app.Robot.Playing is null);
        app.WaitUntilGone("ActionCanvas", timeout: 0.3).Tap("WorkbenchBtn").Tap("WorkbenchBackBtn");
    }

    private static IEnumerable<string> CardNames(Journey app) => app.FindAll("ActionNameText").Select(node => node.Get<Label>()!.Text);
}
