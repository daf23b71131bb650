namespace Tamsork.App.Play;

public sealed partial class ControlCanvasScript
{
    private const float MovementWidth = 600;
    private const float WeaponsInset = 60;
    private const float ControlsDrop = 19;
    private const float ActionSeconds = 3;

    /// <summary>
    /// While filming, the controls shrink to the sides so that none covers the robot in the middle of the picture, and the
    /// switch moves under the camera's own button.
    /// </summary>
    private const float FilmingScale = 0.75f;
    private const float FilmingSwitchScale = 0.65f;
    private const float FilmingSwitchGap = 110;

    /// <summary>A camera's picture is 16:9, and the robot in its middle reaches this share of its width to the right.</summary>
    private const float PictureAspect = 16f / 9;
    private const float RobotReach = 0.11f;
    private const float MinFilmingScale = 0.5f;
    private const float SwitchDrop = 54;

    /// <summary>Actions that are built into the robot.</summary>
    private static readonly string[] Actions = ["Wave", "Bow", "Shift"];

    private RecordPlaneHost _recorder = null!;
    private Button OpenRecordButton = null!;
    private Button ChangeBtn = null!;
    private Node _switch = null!;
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
        var place = _switch = body.Child("Switch").At(Anchor.Center, 0, -SwitchDrop, 240, 240);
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
        _movement.Scale = new Vector2(isFilming ? FilmingScale : 1);
        _weapons.Scale = new Vector2(isFilming ? WeaponsFilmingScale() : 1);
        var room = RecordVideoPlaneScript.ButtonRoom;
        _weapons.At(Anchor.Right, isFilming ? room.X - Theme.Margin : WeaponsInset, -ControlsDrop);

        // The camera's button sits at the middle of the right edge of the whole screen, the body a margin and a header inside.
        if (isFilming)
            _switch.At(Anchor.Right, room.X / 2 - Theme.Margin - _switch.Width / 2, -(room.Y / 2 + FilmingSwitchGap) + (Theme.HeaderHeight - Theme.Margin) / 2);
        else
            _switch.At(Anchor.Center, 0, -SwitchDrop);
    }

    /// <summary>
    /// The preview covers the screen, so on a narrower window the picture is cut at its sides and the robot in its middle
    /// takes a larger share of the width: the weapons then shrink further, to stay beside it.
    /// </summary>
    private static float WeaponsFilmingScale()
    {
        var (width, height) = (Screen.Width / Screen.Scale, Screen.Height / Screen.Scale);
        var picture = MathF.Max(width, height * PictureAspect);
        var room = width / 2 - RobotReach * picture - Theme.SmallGap - RecordVideoPlaneScript.ButtonRoom.X;
        return Math.Clamp(room / WeaponSet.Width, MinFilmingScale, FilmingScale);
    }
}
