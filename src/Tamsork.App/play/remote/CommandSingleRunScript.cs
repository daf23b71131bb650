/*
 * Keeps the movement controls in one shared list, so that using one can lock the rest. A tap on a
 * button makes it Robot_CurrentClick, sends its commands, disables it, locks the others and starts
 * a count-down that unlocks them all at its end. Progress reports move the bar of the current
 * control only, and a finished move starts a short rest that unlocks in the same way.
 * SetAllListener subscribes the controls listed at that moment, so it has to run after they have
 * awoken.
 */
using System.Globalization;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>A movement control: the joystick or a one-shot button. Only one drives the robot at a time, and it locks the others.</summary>
public sealed partial class CommandSingleRunScript : Component
{
    private const int AttackKeys = 6;
    private const int PairKeys = 3;
    private const byte Done = 100;
    private const double RestAfterAction = 1.2;

    private static readonly List<CommandSingleRunScript> Robot_ControlList = [];

    public static CommandSingleRunScript? Robot_CurrentClick { get; private set; }

    public string OnClickKey { get; init; } = "";

    /// <summary>The lock-out after a tap, in seconds.</summary>
    public float Duration { get; init; }

    public bool IsJoystick { get; init; }

    /// <summary>A tap plays <see cref="ActionPathOnMachine"/> before it sends its key.</summary>
    public bool IsAction { get; init; }

    public string ActionPathOnMachine { get; init; } = "";

    /// <summary>The key is a one-hand attack instead of a pair.</summary>
    public bool IsAttack { get; init; }

    public bool IsLocked { get; private set; }

    /// <summary>
    /// The bar's visibility doubles as the playing state; a joystick has no bar and so reads false.
    /// </summary>
    public bool OnPlaying => ProgressImg?.Node.Active == true;

    private IEnumerable<CommandSingleRunScript> Others => Robot_ControlList.Where(control => control != this);

    public static void startUILayout() => Robot_ControlList.ForEach(control => control.SetLock());

    public static void CloseUiLayout() => Robot_ControlList.ForEach(control => control.SetUnLock());

    /// <summary>
    /// With a robot connected, running count-downs and stop series are dropped first, so that none
    /// of them unlocks the controls later, in the middle of another move.
    /// </summary>
    public static void SetAllControlToNormal()
    {
        if (MainRobot.IsConnected)
        {
            Robot_ControlList.ForEach(control => control.StopRoutines());
            Robot_CurrentClick = null;
        }

        CloseUiLayout();
    }

    /// <summary>Makes the count-downs follow the robot's progress, for as long as the controls live.</summary>
    public static void SetAllListener()
    {
        foreach (var control in Robot_ControlList)
        {
            InitialBleScript.Robot_OnActionProgressChange.Add(control, control.OnProgress);
            if (control.IsJoystick)
                MainCanvasModule.Robot_StateChange.Add(control, control.OnState);
        }
    }

    public void OnClick()
    {
        Robot_CurrentClick = this;
        if (!MainRobot.IsConnected)
        {
            Log.Warning($"{Name} was tapped with no robot connected");
            return;
        }

        if (IsAction && ActionPathOnMachine == "")
            MainRobot.Send(CommandType.RegularMoves3, 0);
        else if (IsAction)
            MainRobot.Send(CommandType.PlayAction, ActionPathOnMachine);

        var command = KeyCommand();
        MainRobot.Send(command.Type, command.Data);
        Run(WaitNextUseBtn(ProgressImg, Duration));
        // The tapped button is disabled directly and not through SetLock, so it shows its
        // count-down without the lock icon or the faded look.
        _button?.FadesWhenDisabled = false;
        _button?.Interactable = false;
        LockOthers();
    }

    /// <summary>
    /// Clearing JoystickOnHand ends a hold in progress: the joystick sends no more directions, and
    /// lifting the finger starts no stop series that would unlock the controls early.
    /// </summary>
    public void SetLock()
    {
        JoystickOnHand = false;
        ShowLocked(true);
    }

    public void SetUnLock()
    {
        DirectionState = CommandType.InstructMoves;
        ShowLocked(false);
    }

    /// <summary>
    /// The bar empties with time: 0.75 seconds into a wait of 3 it is filled to 1 - 0.75 / 3 =
    /// 0.75. A wait of zero skips the loop, and with it the division, after one frame. The end
    /// unlocks the whole list, not just the control that waited.
    /// </summary>
    public static IEnumerable<Wait> WaitNextUseBtn(Image? progressImg, double WaitTime)
    {
        progressImg?.Node.Active = true;
        progressImg?.FillAmount = 1;
        var start = Time.Now;
        yield return Wait.Frame;
        while (Time.Now - start < WaitTime)
        {
            progressImg?.FillAmount = (float)(1 - (Time.Now - start) / WaitTime);
            yield return Wait.Frame;
        }

        progressImg?.Node.Active = false;
        CloseUiLayout();
    }

    protected override void Awake()
    {
        Robot_ControlList.Add(this);
        QuitGuards.Add(this, () => JoystickOnHand ? QuitReason.Driving : null);
    }

    protected override void OnDestroy()
    {
        // The list and the current click are static and outlive the control, so both must let go
        // of it here.
        Robot_ControlList.Remove(this);
        if (Robot_CurrentClick == this)
            Robot_CurrentClick = null;
    }

    private void LockOthers()
    {
        foreach (var control in Others)
            control.SetLock();
    }

    /// <summary>
    /// An attack key runs from 0 to 5 and a pair key from 0 to 2, so "5" is valid only for an
    /// attack. The length test turns away forms such as "05", which the parser alone would accept;
    /// whatever fails gets the failure command.
    /// </summary>
    private BLECommand KeyCommand() =>
        OnClickKey.Length == 1 && byte.TryParse(OnClickKey, CultureInfo.InvariantCulture, out var key)
        && key < (IsAttack ? AttackKeys : PairKeys)
            ? new BLECommand(IsAttack ? CommandType.FightingAction : CommandType.RegularMoves3, [key])
            : BLECommand.GetFailureCommand();

    private void OnProgress(byte progress)
    {
        if (Robot_CurrentClick != this)
            return;

        // The bar shows what is left: progress 25 fills it to 0.75, and 100 empties it.
        ProgressImg?.FillAmount = 1 - (float)progress / Done;
        if (progress != Done)
            return;
        Run(WaitNextUseBtn(ProgressImg, RestAfterAction));
        // Forgetting the click makes a repeated report of 100 return early instead of starting a
        // second rest.
        Robot_CurrentClick = null;
    }

    private void OnState(RobotStateMSG state)
    {
        if (state.PlayProgress == Done)
            OnProgress(Done);
    }
}
