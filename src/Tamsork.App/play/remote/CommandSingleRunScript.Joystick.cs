/*
 * Drives the robot from the joystick by turning its two axes into repeated movement commands.
 * HandDown locks the other controls and starts the hold, FixedUpdate then samples the axes and
 * sends one command per interval, and HandUp starts a routine that sends a series of stops before
 * it unlocks the controls. JoystickOnHand links the three: until HandDown has set it, FixedUpdate
 * sends nothing and HandUp starts nothing.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Play;

public sealed partial class CommandSingleRunScript
{
    /// <summary>The key of the joystick whose axes drive the robot.</summary>
    public const string DrivingKey = "Robot_J";

    private const float JoystickSkipTime = 0.21f;
    private const float PushThreshold = 0.5f;
    private const int RepeatedStops = 10;
    private const double StopGap = 0.2;

    private bool JoystickOnHand;
    private double RunTimeCount;
    private Routine? _stopping;

    public CommandType DirectionState { get; private set; } = CommandType.InstructMoves;

    /// <summary>
    /// The comparisons are strict, so an axis at exactly 0.5 counts as centred: (0.6, 0.5) gives
    /// MoveEast, (0.6, 0.6) gives MoveNE.
    /// </summary>
    public static CommandType DirectionOf(float Padh, float Padv) => (Padh, Padv) switch
    {
        ( > PushThreshold, > PushThreshold) => CommandType.MoveNE,
        ( > PushThreshold, < -PushThreshold) => CommandType.MoveSE,
        ( > PushThreshold, _) => CommandType.MoveEast,
        ( < -PushThreshold, > PushThreshold) => CommandType.MoveNW,
        ( < -PushThreshold, < -PushThreshold) => CommandType.MoveSW,
        ( < -PushThreshold, _) => CommandType.MoveWest,
        (_, > PushThreshold) => CommandType.MoveNorth,
        (_, < -PushThreshold) => CommandType.MoveSouth,
        _ => CommandType.StopMove,
    };

    public void HandDown()
    {
        if (!IsJoystick || !MainRobot.IsConnected)
            return;

        // Left running past a short grab, the old series would unlock the buttons while the next one still stops the robot.
        _stopping?.Stop();
        LockOthers();
        (JoystickOnHand, RunTimeCount) = (true, Time.Now);
    }

    public void HandUp()
    {
        if (JoystickOnHand)
            _stopping = Run(HandUpWaitMothed());
    }

    protected override void FixedUpdate()
    {
        // HandDown sets RunTimeCount to the current time, so the first direction goes out no
        // sooner than 0.21 seconds into a hold, and a shorter touch sends only stops.
        if (!JoystickOnHand || Time.Now - RunTimeCount < JoystickSkipTime)
            return;

        RunTimeCount = Time.Now;
        DirectionState = OnClickKey == DrivingKey
            ? DirectionOf(Input.GetAxis(VirtualJoystick.Horizontal), Input.GetAxis(VirtualJoystick.Vertical))
            : CommandType.StopMove;
        MainRobot.Send(DirectionState);
    }

    /// <summary>
    /// Clearing JoystickOnHand first keeps FixedUpdate from sending a direction between the stops,
    /// and the controls unlock only after the whole sequence.
    /// </summary>
    private IEnumerable<Wait> HandUpWaitMothed()
    {
        (JoystickOnHand, DirectionState) = (false, CommandType.InstructMoves);
        MainRobot.Send(CommandType.StopMove);
        yield return Wait.For(MainRobot.Sequence([.. Enumerable.Repeat((StopGap, CommandType.StopMove), RepeatedStops)]));
        CloseUiLayout();
    }
}
