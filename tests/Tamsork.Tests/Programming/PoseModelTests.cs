using Tamsork.App.Programming;
using Tamsork.Engine.Scene3D;
using Tamsork.Tests.Engine;

namespace Tamsork.Tests.Programming;

/// <summary>
/// The pose editor's model, checked against its own description rather than against the model file: a pose from data negates the
/// listed joints, while every relative turn (<c>MoveModles</c>, <c>Test</c>, the W and S keys) turns by the value as given.
/// </summary>
public sealed class PoseModelTests
{
    /// <summary>Each joint's axis of its own node, by joint number: forward, right or up.</summary>
    private const string Axes = "ffffffrruuuuufufrrrrr";

    private static readonly int[] NeedReversal = [0, 3, 4, 6, 7, 8, 12, 15];

    /// <summary>A different value for every joint, with joints 2 and 3 at 30.</summary>
    private static readonly int[] Pose = [.. Enumerable.Range(0, 48).Select(joint => joint is 2 or 3 ? 30 : 41 - 7 * joint)];

    [Fact]
    public void OnlyAPoseFromDataNegatesAndEveryOtherTurnGoesByTheValueGiven()
    {
        using var app = Journey.AtHome("pose-model", connected: false);
        var model = WEX_MoveModel_Script.Instance;
        var rest = model.Model.Joints.Select(joint => joint.Node.LocalRotation).ToArray();
        Assert.Equal(NeedReversal, model.NeedReversal);

        // A positive turn is clockwise seen from the axis's positive end: +90 about up takes forward to right.
        Scene3DTests.AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Node3D.AngleAxis(90, Vector3.UnitY)));

        model.SetModelJointsAngle(Pose);
        model.SetModelJointsAngle(Pose);
        AssertTurned(joint => NeedReversal.Contains(joint) ? -Pose[joint] : Pose[joint]);
        Assert.Equal((30f, -30f), (Turned(2), Turned(3)));

        model.ModleReset();
        model.MoveModles([.. Pose.Select(value => (float)value)]);
        AssertTurned(joint => Pose[joint]);
        model.MoveModles([.. Pose.Select(value => (float)value)]);
        AssertTurned(joint => 2 * Pose[joint]);

        model.ModleReset();
        model.Test(-10);
        AssertTurned(joint => joint is 15 or 19 ? -10 : 0);

        // The keys act only while the pose editor shows the model.
        model.ModleReset();
        model.Node.Active = true;
        app.Key(Key.W);
        AssertTurned(joint => joint is 15 or 19 ? -10 : 0);
        app.Key(Key.S).Key(Key.S);
        AssertTurned(joint => joint is 15 or 19 ? 10 : 0);
        model.Node.Active = false;
        app.Key(Key.W);
        AssertTurned(joint => joint is 15 or 19 ? 10 : 0);

        // At speed 0 an animation jumps to its end pose, which it shows as a pose from data does.
        foreach (var _ in model.RobotOnceAnim(new int[48], Pose, speed: 0, delayed: 0))
            app.Frame();
        AssertTurned(joint => NeedReversal.Contains(joint) ? -Pose[joint] : Pose[joint]);

        // A drag to the right turns the whole model the other way about the vertical; a pose of zeros undoes the joints, not that.
        model.RotateModle(new Vector2(25, 40));
        model.SetModelJointsAngle(new int[48]);
        AssertTurned(_ => 0);
        Assert.True(Math.Abs(Quaternion.Dot(Node3D.AngleAxis(-25, Vector3.UnitY), model.Model.Root.Rotation)) > 0.99999f);
        model.ResetRobotNormalState();
        Assert.Equal(Quaternion.Identity, model.Model.Root.Rotation);

        void AssertTurned(Func<int, float> degrees)
        {
            for (var joint = 0; joint < Axes.Length; joint++)
            {
                var expected = rest[joint] * Node3D.AngleAxis(degrees(joint), AxisOf(joint));
                var actual = model.Model.Joints[joint].Node.LocalRotation;
                Assert.True(Math.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"joint {joint}: expected {degrees(joint)} degrees");
            }
        }

        // The angle of the turn from rest about the joint's axis, from the quaternion's own parts.
        float Turned(int joint)
        {
            var turn = Quaternion.Conjugate(rest[joint]) * model.Model.Joints[joint].Node.LocalRotation;
            var along = Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), AxisOf(joint));
            return MathF.Round(float.RadiansToDegrees(2 * MathF.Atan2(along, turn.W)));
        }
    }

    private static Vector3 AxisOf(int joint) => Axes[joint] switch
    {
        'f' => Vector3.UnitZ,
        'r' => Vector3.UnitX,
        _ => Vector3.UnitY,
    };
}
