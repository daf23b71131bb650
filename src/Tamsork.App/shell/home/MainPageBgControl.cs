/*
 * Shows the robot model and turns gestures into camera moves and animation triggers.
 * MainPageBgScript passes on drags and taps; a drag orbits or tilts the camera around
 * RotateCentre, and a tap sets a trigger on the animator. The SetCamera methods glide the camera
 * to the rest pose for the robot or the car and change the centre with it. Those glides and the
 * spring back from the tilt limit run through Move, which clears CanDrag so that gestures are
 * ignored meanwhile.
 */
using Tamsork.App.Link;
using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Shell;

/// <summary>The robot of the home page: a drag carries the camera around it, and a tap makes it perform.</summary>
public sealed class MainPageBgControl : Component
{
    public const string Key1 = "ClickTrigger1";
    public const string Key2 = "ClickTrigger2";

    private const double doubleClick = 0.3;
    private const double QuickMove = 0.3;
    private const double Transformation = 3.4;
    private const float OrbitDegrees = 0.4f;
    private const float TiltDegrees = -0.2f;
    private const float TiltLimit = 45;
    private const float TiltGive = 2;

    private Node3D RobotNormalPos = null!;
    private Node3D RobotRotateCenter = null!;
    private Node3D CarNormalPos = null!;
    private Node3D CarRotateCenter = null!;
    private Node3D RotateCentre = null!;
    private SceneView _view = null!;
    private Routine? _singleTap;
    /// <summary>
    /// Minus infinity makes the time since the last tap infinite, so the first tap never counts as
    /// a second one.
    /// </summary>
    private double ClickTime = double.NegativeInfinity;
    private bool OnDraging;

    public static MainPageBgControl? Instance => Runtime.Find<MainPageBgControl>();

    public Model Model { get; } = Model.Load("robot");

    public Node3D KeyLight => Model.World.Lights.First();

    /// <summary>False while the camera moves by itself.</summary>
    public bool CanDrag { get; private set; } = true;

    /// <summary>The tilt since the last rest pose, in degrees.</summary>
    public float RotateVSum { get; private set; }

    private Node3D RotateObj => Model.Camera;

    private Animator RobotAnimator => Model.Animator;

    public Routine SetCameraToRobot() => Run(CameraToNormalPos(QuickMove, RotateObj, RobotNormalPos, RobotRotateCenter));

    public Routine SetCameraToVAS() => SetCameraToRobot();

    public Routine SetCameraToCar() => Run(CameraToNormalPos(QuickMove, RotateObj, CarNormalPos, CarRotateCenter));

    /// <summary>
    /// Starts from the robot's rest pose, not from where the camera is, so a camera that was
    /// dragged away jumps there first.
    /// </summary>
    public Routine SetCamera_RobotToCar() => Run(CameraToNormalPos(Transformation, RobotNormalPos, CarNormalPos, CarRotateCenter));

    public Routine SetCamera_CarToRobot() => Run(CameraToNormalPos(Transformation, CarNormalPos, RobotNormalPos, RobotRotateCenter));

    public void SetBgEnable(bool enable) => _view.Enabled = enable;

    public void OnBeginDrag() => OnDraging = true;

    public void OnDrag(Vector2 last_pos, Vector2 _pos)
    {
        if (!CanDrag)
            return;

        // The larger part of the step wins, and a tie orbits. A step of (30, 10) orbits by 12
        // degrees; (10, -30) tilts by 6.
        var step = _pos - last_pos;
        if (Math.Abs(step.Y) <= Math.Abs(step.X))
            RotateObj.RotateAround(RotateCentre.Position, Vector3.UnitY, step.X * OrbitDegrees);
        else
            Tilt(step.Y * TiltDegrees);
    }

    public void OnEndDrag() => OnDraging = false;

    /// <summary>A single tap waits a moment, in case a second one follows.</summary>
    public void OnPointerClick()
    {
        // With a robot connected, taps count only while the camera's centre is the robot's, not
        // the car's.
        if (!CanDrag || OnDraging || (MainRobot.IsConnected && RotateCentre != RobotRotateCenter))
            return;

        // Taps at 0 and 0.2 s cancel the waiting single tap and set Key2; taps at 0 and 0.5 s set
        // Key1 twice, each 0.3 s after its tap.
        if (Time.Now - ClickTime < doubleClick)
        {
            _singleTap?.Stop();
            RobotAnimator.SetTrigger(Key2);
        }
        else
        {
            _singleTap = After(doubleClick, () => RobotAnimator.SetTrigger(Key1));
        }

        ClickTime = Time.Now;
    }

    protected override void Build()
    {
        _view = Node.ModelView("RobotView", Model);
        RobotAnimator.Play("Idle");

        // Both fields must hold the same object, since OnPointerClick compares them to tell robot
        // from car. The rest poses are copies, because the camera itself moves.
        RotateCentre = RobotRotateCenter = new Node3D { Position = Model.Node("RobotCenter").Position };
        RobotNormalPos = new Node3D { Position = RotateObj.Position, Rotation = RotateObj.Rotation };
        CarRotateCenter = new Node3D { Position = RobotRotateCenter.Position / 2 };
        CarNormalPos = new Node3D { Position = RotateObj.Position + Vector3.UnitY };
        CarNormalPos.LookAt(CarRotateCenter.Position);
    }

    protected override void Update() => RobotAnimator.Advance(Time.Delta);

    /// <summary>
    /// Past the limit the sum stays as it is and the camera gives way by at most 2 degrees, then
    /// springs back. At 44, a step of 5 would make 49, so the camera tilts by 2 and returns to the
    /// pose it had, which is read before the nudge.
    /// </summary>
    private void Tilt(float degrees)
    {
        if (Math.Abs(RotateVSum + degrees) <= TiltLimit)
        {
            RotateVSum += degrees;
        }
        else
        {
            Run(RotateCameraToNormal(RotateObj.Position, RotateObj.Rotation));
            degrees = Math.Clamp(degrees, -TiltGive, TiltGive);
        }

        RotateObj.RotateAround(RotateCentre.Position, RotateObj.Right, degrees);
    }

    /// <summary>
    /// Each step starts from where the camera is now, not from a fixed pose, so it covers a share
    /// of the distance left and lands exactly at progress 1.
    /// </summary>
    private IEnumerable<Wait> RotateCameraToNormal(Vector3 LastStandPosition, Quaternion LastStandRotate) =>
        Move(QuickMove, progress => Place(RotateObj.Position, RotateObj.Rotation, LastStandPosition, LastStandRotate, progress));

    private IEnumerable<Wait> CameraToNormalPos(double seconds, Node3D StartPos, Node3D EndNormalPos, Node3D NewRotateCenter)
    {
        RotateCentre = NewRotateCenter;
        // Copied before the move, because StartPos may be the camera itself, which changes at each
        // step.
        var (position, rotation) = (StartPos.Position, StartPos.Rotation);
        yield return Wait.For(Move(seconds, progress => Place(position, rotation, EndNormalPos.Position, EndNormalPos.Rotation, progress)));
        // The camera is at a rest pose again, so the tilt is counted from zero.
        RotateVSum = 0;
    }

    private IEnumerable<Wait> Move(double seconds, Action<float> apply)
    {
        CanDrag = false;
        yield return Wait.For(Tweens.Steps(seconds, apply, Ease.Linear));
        CanDrag = true;
    }

    private void Place(Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, float progress) =>
        (RotateObj.Position, RotateObj.Rotation) =
            (Vector3.Lerp(fromPosition, toPosition, progress), Quaternion.Lerp(fromRotation, toRotation, progress));
}
