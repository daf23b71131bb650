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

    /// <summary>The joints whose values a pose negates on their way to the model: those that the model's own table gives a sign of -1.</summary>
    public IReadOnlyList<int> NeedReversal => [.. Model.Joints.Index().Where(joint => joint.Item.Sign < 0).Select(joint => joint.Index)];

    private Node3D RobotCenter => Model.Node("RobotCenter");

    public void ResetRobotNormalState()
    {
        (Model.Root.Position, Model.Root.Rotation) = (Vector3.Zero, Quaternion.Identity);
        SetAllNormalMaterialJoint();
        StopRoutines();
        ModleReset();
    }

    /// <summary>Shows a pose, in degrees from rest by joint number. Joints that it has no value for stay at rest.</summary>
    public void SetModelJointsAngle(int[] datas) => Show(Reversed(datas));

    public void ModleReset() => AllModelPiceNormalState.ForEach(piece => piece.Reset());

    /// <summary>Turns the joints further from where they stand, each about its own axis by the value given: no joint is negated here.</summary>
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
        float[] start = Reversed(_startPos), end = Reversed(_endPos);
        var (began, duration) = (Time.Now, (speed * 0.0005 + 0.005) * speed);
        for (var progress = 0f; progress < 1; progress = (float)((Time.Now - began) / duration))
        {
            Show([.. start.Zip(end, (from, to) => float.Lerp(from, to, progress))]);
            yield return Wait.Frame;
        }

        Show(end);
        yield return Wait.Seconds(delayed * 0.1);
    }

    /// <summary>Turns both elbows further by the value given, neither negated.</summary>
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

    /// <summary>A pose's values take the model's signs, so that the editor bends each joint as the robot, the camera and the programs do.</summary>
    private float[] Reversed(int[] datas) => [.. datas.Select((value, joint) => joint < Model.Joints.Count ? Model.Joints[joint].Sign * value : value)];

    /// <summary>About the node's own axis, as it stands after the turns of the joints above it.</summary>
    private void TurnJoint(int joint, float degrees)
    {
        var (node, axis) = (Model.Joints[joint].Node, Model.Joints[joint].Axis);
        node.LocalRotation = Quaternion.Normalize(node.LocalRotation * Node3D.AngleAxis(degrees, axis));
    }

    private sealed class RobotPiceNormalState(Node3D transform)
    {
        private readonly Vector3 NormalPosition = transform.LocalPosition;
        private readonly Quaternion NormalRotate = transform.LocalRotation;

        public void Reset() => (transform.LocalPosition, transform.LocalRotation) = (NormalPosition, NormalRotate);
    }
}
