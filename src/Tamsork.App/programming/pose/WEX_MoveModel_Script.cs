using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

/// <summary>The jointed model that the pose editor shows. It lives in a scene of its own, hidden while the editor is closed.</summary>
public sealed class WEX_MoveModel_Script : Component
{
    public const int JointCount = 21;

    private const int JointNumbers = 24;
    private const float KeyStep = 10;

    private List<RobotPiceNormalState> AllModelPiceNormalState = [];

    public static WEX_MoveModel_Script Instance => Runtime.Require<WEX_MoveModel_Script>();

    public Model Model { get; } = Model.Load("robot");

    private Node3D RobotCenter => Model.Node("RobotCenter");

    public void ResetRobotNormalState()
    {
        (Model.Root.Position, Model.Root.Rotation) = (Vector3.Zero, Quaternion.Identity);
        SetAllNormalMaterialJoint();
        StopRoutines();
        ModleReset();
    }

    /// <summary>Shows a pose, in degrees from rest by joint number. Joints that it has no value for stay at rest.</summary>
    public void SetModelJointsAngle(int[] datas) => Show([.. datas.Select(value => (float)value)]);

    public void ModleReset() => AllModelPiceNormalState.ForEach(piece => piece.Reset());

    /// <summary>Turns the joints further from where they stand.</summary>
    public void MoveModles(float[] datas)
    {
        for (var joint = 0; joint < Math.Min(datas.Length, JointCount); joint++)
            TurnJoint(joint, datas[joint]);
    }

    public void RotateModle(Vector2 Offset) => Model.Root.RotateAround(RobotCenter.Position, Vector3.UnitY, -Offset.X);

    public void SetAllNormalMaterialJoint() => SetErrorMaterialJoint([]);

    /// <summary>Highlights the joints whose flag is 0.</summary>
    public void SetErrorMaterialJoint(byte[] datas)
    {
        foreach (var (number, joint) in Model.Joints.Index())
        {
            foreach (var renderer in joint.Renderers)
                renderer.Material = number < datas.Length && datas[number] == 0 ? Model.HighlightMaterial : Model.NormalMaterial;
        }
    }

    public void SetJointHL(RobotJointType _joint) =>
        SetErrorMaterialJoint([.. Enumerable.Range(0, JointNumbers).Select(number => (byte)(number == (int)_joint ? 0 : 1))]);

    /// <summary>Moves from one pose to another as the robot would at that speed, then holds for some tenths of a second.</summary>
    public IEnumerable<Wait> RobotOnceAnim(int[] _startPos, int[] _endPos, int speed, int delayed)
    {
        float[] start = [.. _startPos.Select(value => (float)value)], end = [.. _endPos.Select(value => (float)value)];
        var (began, duration) = (Time.Now, (speed * 0.0005 + 0.005) * speed);
        for (var progress = 0f; progress < 1; progress = (float)((Time.Now - began) / duration))
        {
            Show([.. start.Zip(end, (from, to) => float.Lerp(from, to, progress))]);
            yield return Wait.Frame;
        }

        Show(end);
        yield return Wait.Seconds(delayed * 0.1);
    }

    /// <summary>Bends both elbows further.</summary>
    public void Test(float value)
    {
        TurnJoint((int)RobotJointType.Joint15, value);
        TurnJoint((int)RobotJointType.Joint19, value);
    }

    protected override void Awake() => AllModelPiceNormalState = [.. Model.Joints.Select(joint => new RobotPiceNormalState(joint.Node))];

    protected override void Start()
    {
        ControlModleRotate.RotatePlaneOnDrag.Add(this, pointer => RotateModle(pointer.Delta));
        Node.Active = false;
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.W))
            Test(-KeyStep);
        else if (Input.WasPressed(Key.S))
            Test(KeyStep);
    }

    private void Show(float[] angles)
    {
        ModleReset();
        MoveModles(angles);
    }

    /// <summary>The model's own hinge, so that the editor bends each joint as the robot, the camera and the programs do.</summary>
    private void TurnJoint(int joint, float degrees)
    {
        var (node, hinge) = (Model.Joints[joint].Node, Model.Joints[joint].Axis * Model.Joints[joint].Sign);
        node.LocalRotation = Quaternion.Normalize(node.LocalRotation * Node3D.AngleAxis(degrees, hinge));
    }

    private sealed class RobotPiceNormalState(Node3D transform)
    {
        private readonly Vector3 NormalPosition = transform.LocalPosition;
        private readonly Quaternion NormalRotate = transform.LocalRotation;

        public void Reset() => (transform.LocalPosition, transform.LocalRotation) = (NormalPosition, NormalRotate);
    }
}
