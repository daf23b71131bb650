namespace Tamsork.App.Play;

public sealed partial class ControlCanvasScript
{
    private const float MovementWidth = 600;
    private const float WeaponsInset = 60;
    private const float ControlsDrop = 19;
    private const float ActionSeconds = 3;

    /// <summary>While filming, the controls shrink and step aside for the robot and for the camera's own button.</summary>
    private const float FilmingScale = 0.85f;
    private const float FilmingSwitchScale = 0.65f;
    private const float FilmingSwitchDrop = 240;

    /// <summary>Actions that are built into the robot.</summary>
    private static readonly string[] Actions = ["Wave", "Bow", "Shift"];

    private RecordPlaneHost _recorder = null!;
    private Button OpenRecordButton = null!;
    private Button ChangeBtn = null!;
    private Label _otherPanel = null!;
    private Node _movement = null!;
    private Node _weapons = null!;
    private Node ActionGUN = null!;
    private Node ActionKnife = null!;
    private Node TipParent = null!;

    protected override void Build()
    {
        var page = Node.Page("HomeBtn_001");
        _recorder = Node.Child<RecordPlaneHost>("RecordPlaneRoot");
        _recorder.Node.SiblingIndex = 1;
        _recorder.Allowed += () => ShowFilming(true);
        _recorder.Closed += () => ShowFilming(false);

        page.Back.OnTap(ControlCanvasReturnBtnClick);
        OpenRecordButton = page.Tools.RoundButton("OpenRecordButton", "video").OnTap(OpenRecordBtnClick);
        page.Tools.RoundButton("TipBtn", "help").OnTap(TipBtnnClick);

        BuildMovement(page.Body);
        BuildWeapons(page.Body);
        TipParent = Node.Child("TipParent");
        ShowPanel(isGun: true);
    }

    private void BuildMovement(Node body)
    {
        _movement = body.Child("Movement").At(Anchor.Left, 72, -ControlsDrop, MovementWidth, WeaponSet.Height);
        var row = _movement.Row("Actions", 20).DockTop(Theme.ControlHeight);
        row.Add<TextSizeGroup>();
        foreach (var (key, action) in Actions.Index())
        {
            row.Child(action + "Btn").Sized(0, Theme.ControlHeight).Flex().Add(new CommandSingleRunScript
            {
                CaptionKey = "Remote_" + action,
                IsAction = true,
                ActionPathOnMachine = ActionCanvasScript.DramaActionDirectory + action,
                OnClickKey = $"{key}",
                Duration = ActionSeconds,
            });
        }

        _movement.Child("Joystick").Add(new CommandSingleRunScript { IsJoystick = true, OnClickKey = CommandSingleRunScript.DrivingKey })
            .At(Anchor.Top, 0, 160);
    }

    private void BuildWeapons(Node body)
    {
        var place = body.Child("Switch").At(Anchor.Center, 0, -54, 240, 240);
        ChangeBtn = place.RoundButton("ChangeBtn", "swap", Tone.Plain, 120).OnTap(ChangeBtnClick);
        _otherPanel = place.Words("Remote_Blades", Theme.Caption, Anchor.Center).At(Anchor.Center, 0, -96, 220, 48);
        _recorder.OnRecordingHidList.Add(_otherPanel.Node);

        _weapons = body.Child("Weapons").At(Anchor.Right, WeaponsInset, -ControlsDrop, WeaponSet.Width, WeaponSet.Height);
        ActionGUN = _weapons.Child<BleControlCommand>("ActionGUN").With(panel => panel.ChangeBtn = ChangeBtn).Node;
        ActionKnife = _weapons.Child<BleControlCommand1>("ActionKnife").With(panel => panel.ChangeBtn = ChangeBtn).Node;
    }

    /// <summary>The switch pictures the weapons that it leads to.</summary>
    private void ShowPanel(bool isGun)
    {
        (ActionGUN.Active, ActionKnife.Active) = (isGun, !isGun);
        ChangeBtn.ShowIcon(isGun ? "blades" : "gun");
        _otherPanel.ShowKey(isGun ? "Remote_Blades" : "Remote_AxeAndGun");
    }

    private void ShowFilming(bool isFilming)
    {
        OpenRecordButton.ShowTone(isFilming ? Tone.Accent : Tone.Plain);
        ChangeBtn.Node.Scale = new Vector2(isFilming ? FilmingSwitchScale : 1);
        ChangeBtn.Node.LocalPosition = new Vector2(0, isFilming ? -FilmingSwitchDrop : 0);
        _movement.Scale = _weapons.Scale = new Vector2(isFilming ? FilmingScale : 1);
        _weapons.At(Anchor.Right, isFilming ? RecordVideoPlaneScript.ButtonRoom.X - Theme.Margin : WeaponsInset, -ControlsDrop);
    }
}
