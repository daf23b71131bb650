using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Play;

/// <summary>A still picture of the robot in a stance. The model is made only once the picture is shown.</summary>
public sealed class RobotFigure(Stance stance) : Component
{
    private const float StandHeight = 0.34f;
    private const float FieldOfView = 29;

    /// <summary>In a narrower picture the view widens, or outstretched weapons would be cut off.</summary>
    private const float NarrowestAspect = 0.95f;

    private static readonly Vector3 Middle = new(0, 1.14f, 0);

    private Camera3D? _camera;

    protected override void Start()
    {
        var robot = Model.Load("robot");
        robot.SetPose(stance.Joints);
        Attach(stance.InLeft, robot.Node("LeftGrip"));
        Attach(stance.InRight, robot.Node("RightGrip"));
        if (stance.IsOnStand)
        {
            Attach("Stand", robot.Root);
            robot.Root.Position = StandHeight * Vector3.UnitY;
        }

        robot.Root.Rotation = Node3D.AngleAxis(-stance.Turn, Vector3.UnitY);
        _camera = robot.Camera;
        _camera.LookAt(Middle);
        Node.Add<SceneView>().Show(robot);
        OnResized();
    }

    protected override void OnResized()
    {
        if (Node.Width > 0)
            _camera?.FieldOfView = FieldOfView * Math.Max(1, NarrowestAspect * Node.Height / Node.Width);
    }

    private static void Attach(string? prop, Node3D holder)
    {
        if (prop is not null)
            Model.Load("props").Node(prop).Parent = holder;
    }
}
