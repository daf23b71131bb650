namespace Tamsork.App.Play;

public sealed partial class ControlCanvasScript
{
    private const float MovementWidth = 600;
    private const float MovementInset = 72;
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

    /// <summary>The robot in the middle of the camera's picture reaches this share of its width to the right.</summary>
    private const float RobotReach = 0.11f;
    private const float MinFilmingScale = 0.5f;
    private const float SwitchDrop = 54;

    /// <summary>
    /// On a squarer window the controls grow into its height up to where, with the switch between them, they fill the
    /// width; their outer edges then move out towards the body's.
    /// </summary>
    private const float MostGrowth = 1.15f;
    private const float GrownInset = 40;

    /// <summary>While filming on a squarer window the picture leaves the sides wider, and the moves' names stay readable.</summary>
    private const float MostFilmingGrowth = 1.2f;

    /// <summary>Actions that are built into the robot.</summary>
    private static readonly string[] Actions = ["Wave", "Bow", "Shift"];

    private RecordPlaneHost _recorder = null!;
    private Button OpenRecordButton = null!;
    private Button ChangeBtn = null!;
    private Node _switch = null!;
    private Label _otherPanel = null!;
    private Node _movement = null!;
    private Node _actions = null!;
    private Node _weapons = null!;
    private Node ActionGUN = null!;
    private Node ActionKnife = null!;
    private Node TipParent = null!;
    private float _growth = 1;
    private bool _isFilming;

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
        Node.Add<HeightGrowth>().Grow(growth =>
        {
            _growth = growth;
            ShowFilming(_isFilming);
        });
    }

    private void BuildMovement(Node body)
    {
        _movement = body.Child("Movement").At(Anchor.Left, MovementInset, -ControlsDrop, MovementWidth, WeaponSet.Height);
        var row = _actions = _movement.Row("Actions", 20).DockTop(Theme.ControlHeight);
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
        _isFilming = isFilming;
        OpenRecordButton.ShowTone(isFilming ? Tone.Accent : Tone.Plain);
        ChangeBtn.Node.Scale = new Vector2(isFilming ? FilmingSwitchScale : 1);
        if (isFilming)
            ArrangeForFilming();
        else
            Arrange(Math.Min(_growth, MostGrowth));
    }

    private void Arrange(float scale)
    {
        // The switch keeps the middle, where the guide's cards on either side leave it in sight.
        var spread = (scale - 1) / (MostGrowth - 1);
        ActionsOverJoystick();
        _movement.Scale = _weapons.Scale = new Vector2(scale);
        _movement.At(Anchor.Left, float.Lerp(MovementInset, GrownInset, spread), -ControlsDrop);
        _weapons.At(Anchor.Right, float.Lerp(WeaponsInset, 0, spread), -ControlsDrop);
        _switch.At(Anchor.Center, 0, -SwitchDrop);
    }

    private void ArrangeForFilming()
    {
        // A waving arm reaches further to the left than the weapons' side leaves room for: the movement keeps its size.
        _movement.Scale = new Vector2(FilmingScale);
        _weapons.Scale = new Vector2(WeaponsFilmingScale(FilmingScale * Math.Min(_growth, MostFilmingGrowth)));
        var room = RecordVideoPlaneScript.ButtonRoom;
        if (RecordVideoPlaneScript.ButtonBelowPicture)
        {
            // The camera's button has gone under the picture, and the controls keep to the body's edges, clear of a waving
            // arm; the switch takes the corner beside the button.
            _movement.At(Anchor.Left, 0, -ControlsDrop);
            _weapons.At(Anchor.Right, 0, -ControlsDrop);
            _switch.At(Anchor.BottomRight, 0, 0);

            // Beside the button, at full size: at the movement's scale their names would be too small to read.
            _actions.SetParent(_switch.Parent!);
            _actions.At(Anchor.BottomLeft, 0, 0, MovementWidth, Theme.ControlHeight);
            return;
        }

        _movement.At(Anchor.Left, MovementInset, -ControlsDrop);
        _weapons.At(Anchor.Right, room.X - Theme.Margin, -ControlsDrop);
        ActionsOverJoystick();

        // The camera's button sits at the middle of the right edge of the whole screen, the body a margin and a header inside.
        _switch.At(Anchor.Right, room.X / 2 - Theme.Margin - _switch.Width / 2, -(room.Y / 2 + FilmingSwitchGap) + (Theme.HeaderHeight - Theme.Margin) / 2);
    }

    private void ActionsOverJoystick()
    {
        if (_actions.Parent == _movement)
            return;

        _actions.SetParent(_movement);
        _actions.DockTop(Theme.ControlHeight);
    }

    /// <summary>
    /// The picture spans the window's width, cut at its top and bottom on a wider window and between bands on a squarer one,
    /// with the robot in its middle: the weapons take what is left beside it, up to <paramref name="most"/>.
    /// </summary>
    private static float WeaponsFilmingScale(float most)
    {
        var width = Screen.Width / Screen.Scale;
        var button = RecordVideoPlaneScript.ButtonBelowPicture ? Theme.Margin : RecordVideoPlaneScript.ButtonRoom.X;
        var room = width / 2 - RobotReach * width - Theme.SmallGap - button;
        return Math.Clamp(room / WeaponSet.Width, MinFilmingScale, most);
    }
}
