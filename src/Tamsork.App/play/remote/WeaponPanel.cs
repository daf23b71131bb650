using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>
/// The buttons of both hands and a skill: a tap strikes once, a long press repeats until the finger lifts, and a button of each
/// hand together make a combination. Which buttons are usable is worked out from that state, so none can be left disabled.
/// </summary>
public abstract class WeaponPanel(WeaponSet weapons) : Component
{
    private const byte Done = 100;

    private readonly FirstReportWait _answer = new();
    private List<BtnState> LeftButtons = [];
    private List<BtnState> RightButtons = [];
    private List<BtnState> _buttons = [];
    private BtnState? LeftChoiceBtn;
    private BtnState? RightChoiceBtn;
    private Button ActionBtn = null!;
    private ProgressRing _skillBar = null!;

    /// <summary>The screen's panel switch, which is off while this panel is in use.</summary>
    public Button? ChangeBtn { get; set; }

    public bool IsMixedBtnClick => LeftChoiceBtn is not null;

    public bool IsBigSkill { get; private set; }

    protected abstract BLECommand Skill { get; }

    private ProgressRing[] RunningBars =>
        (LeftChoiceBtn, RightChoiceBtn) is ({ } left, { } right) ? [left.Bar, right.Bar] : IsBigSkill ? [_skillBar] : [];

    public static void SendStopMoveCommand() => MainRobot.Send(CommandType.StopBleCtrMove);

    public void CheckBtnInDown(BtnState button, PressLength state)
    {
        (button.shortClickState, button.LongClickState) = (state == PressLength.Short, state == PressLength.Long);
        if (button.LongClickState)
            _buttons.FindAll(other => other != button).ForEach(other => other.Reset());
        RefreshButtons();
    }

    public void CheckBtnOutDown(BtnState button, PressLength state)
    {
        // Only a press that has registered can pair, and it may be lifted before the frame's pairing has run. A click that
        // begins and ends within one frame never registered, so it strikes alone even while the other hand holds a button.
        if (state == PressLength.Short && !(button.shortClickState && TryCombine()))
            CommandBtnSend(button);
        EndHold(button);
    }

    /// <summary>Ends a press without its strike, and stops the robot if the press was repeating.</summary>
    public void EndHold(BtnState button)
    {
        if (button.LongClickState)
            SendStopMoveCommand();
        button.Reset();
        RefreshButtons();
    }

    /// <returns>False when there is no robot; the user is then offered the connection.</returns>
    public bool CommandBtnSend(BtnState item) => MainRobot.Require() && Send(StrikeOf(item, item));

    public void RefreshButtons()
    {
        var isRepeating = _buttons.Exists(button => button.LongClickState);
        foreach (var (hand, choice) in new[] { (LeftButtons, LeftChoiceBtn), (RightButtons, RightChoiceBtn) })
        {
            var inUse = choice ?? hand.Find(button => button.Press.BtnDownState);
            foreach (var button in hand)
                button.gameObjectBtn.Interactable = !IsBigSkill && (inUse is null ? !isRepeating : button == inUse);
        }

        ActionBtn.Interactable = !IsMixedBtnClick && !_buttons.Exists(button => button.Press.BtnDownState);
        ChangeBtn?.Interactable = ActionBtn.Interactable && !IsBigSkill;
    }

    /// <summary>The command for a button of one hand or of each. A hand's buttons count from 1, and 0 is none.</summary>
    protected abstract BLECommand Strike(int left, int right);

    protected override void Build()
    {
        var (left, right, skill) = weapons.Draw(Node);
        LeftButtons = [.. left.Select(disc => new BtnState(this, disc))];
        RightButtons = [.. right.Select(disc => new BtnState(this, disc))];
        _buttons = [.. LeftButtons, .. RightButtons];
        ActionBtn = skill.Add<Button>();
        ActionBtn.Clicked += ActionSkillBtnClick;
        _skillBar = skill.Child<ProgressRing>("Bar").Fill(-2 * ProgressRing.Thickness).Hidden();
    }

    protected override void Start()
    {
        InitialBleScript.Robot_OnActionProgressChange.Add(this, SetProgress);
        QuitGuards.Add(this, () => _buttons.Exists(button => button.LongClickState) ? QuitReason.Driving : null);
    }

    protected override void Update()
    {
        TryCombine();
        if ((IsMixedBtnClick || IsBigSkill) && (!MainRobot.IsConnected || _answer.HasGivenUp))
            EndMove();
    }

    protected override void FixedUpdate()
    {
        if (_buttons.Find(button => button.LongClickState) is { } held && !CommandBtnSend(held))
            EndHold(held);
    }

    private static bool Send(BLECommand command)
    {
        MainRobot.Send(command.Type, command.Data);
        return MainRobot.IsConnected;
    }

    private BLECommand StrikeOf(BtnState left, BtnState right) => Strike(LeftButtons.IndexOf(left) + 1, RightButtons.IndexOf(right) + 1);

    private bool TryCombine()
    {
        if (LeftButtons.Find(IsShort) is not { } left || RightButtons.Find(IsShort) is not { } right)
            return false;
        SendMixCommandToRobot(left, right);
        return true;

        static bool IsShort(BtnState button) => button.shortClickState;
    }

    /// <summary>It ends both holds: left to run on, they would repeat two commands faster than the link carries them.</summary>
    private void SendMixCommandToRobot(BtnState left, BtnState right)
    {
        left.Reset();
        right.Reset();
        if (Send(StrikeOf(left, right)))
        {
            (LeftChoiceBtn, RightChoiceBtn) = (left, right);
            _answer.Sent();
        }

        RefreshButtons();
    }

    private void ActionSkillBtnClick()
    {
        if (!MainRobot.Require())
            return;
        IsBigSkill = true;
        _answer.Sent();
        RefreshButtons();
        Send(Skill);
    }

    private void SetProgress(byte progress)
    {
        if (RunningBars is not { Length: > 0 } bars)
            return;

        _answer.Heard();
        foreach (var bar in bars)
            (bar.Node.Active, bar.FillAmount) = (true, (float)progress / Done);
        if (progress == Done)
            EndMove();
    }

    private void EndMove()
    {
        foreach (var bar in RunningBars)
            bar.Node.Active = false;
        (LeftChoiceBtn, RightChoiceBtn, IsBigSkill) = (null, null, false);
        RefreshButtons();
    }
}
