using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

/// <summary>The jointed model that the pose editor shows. It lives in a scene of its own, hidden while the editor is closed.</summary>
public sealed class WEX_MoveModel_Script : Component
{
    public const int JointCount = 21;

    private const int JointNumbers = 24;
    private const float KeyStep = 10;

    /// <summary>The axis of its own node that each joint turns about, by joint number.</summary>
    private static readonly Vector3[] Axes =
    [
        Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ,
        Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY,
        Vector3.UnitY, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitZ,
        Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX,
        Vector3.UnitX,
    ];

    private List<RobotPiceNormalState> AllModelPiceNormalState = [];

    public static WEX_MoveModel_Script Instance => Runtime.Require<WEX_MoveModel_Script>();

    /// <summary>The joints whose servos turn against the model's sense.</summary>
    public static IReadOnlyList<int> NeedReversal { get; } = [0, 3, 4, 6, 7, 8, 12, 15];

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
    public void SetModelJointsAngle(int[] datas) => Show(Reversed(datas));

    public void ModleReset() => AllModelPiceNormalState.ForEach(piece => piece.Reset());

    /// <summary>Turns the joints further from where they stand, without reversal.</summary>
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
        var (start, end) = (Reversed(_startPos), Reversed(_endPos));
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

    private static float[] Reversed(int[] datas) =>
        [.. datas.Select((value, joint) => NeedReversal.Contains(joint) ? -(float)value : value)];

    private void Show(float[] angles)
    {
        ModleReset();
        MoveModles(angles);
    }

    private void TurnJoint(int joint, float degrees)
    {
        var node = Model.Joints[joint].Node;
        node.LocalRotation = Quaternion.Normalize(node.LocalRotation * Node3D.AngleAxis(degrees, Axes[joint]));
    }

    private sealed class RobotPiceNormalState(Node3D transform)
    {
        private readonly Vector3 NormalPosition = transform.LocalPosition;
        private readonly Quaternion NormalRotate = transform.LocalRotation;

        public void Reset() => (transform.LocalPosition, transform.LocalRotation) = (NormalPosition, NormalRotate);
    }
}
