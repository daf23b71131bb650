/*
 * Checks the robot model's poses against turns made by hand on its nodes, the direction and
 * mirroring of its limbs, and the lookup of joints by name. A pose goes in through SetPose as a
 * list of values indexed like Model.Joints. What comes out is read as world positions of points
 * fixed to the joint nodes and compared through Scene3DTests.AssertNear. xUnit builds a new
 * instance for each test case, so the model held in the field starts unposed every time.
 */
using System.Text.Json.Nodes;
using Tamsork.Engine.Scene3D;

namespace Tamsork.Tests.Engine;

public class RobotModelTests
{
    /// <summary>
    /// Forward is +Z and right is +X for a node, but the robot looks along -Z, so its own right
    /// hand lies towards -X.
    /// </summary>
    private static readonly Vector3 Ahead = -Vector3.UnitZ;
    private static readonly Vector3 OwnRight = -Vector3.UnitX;

    private readonly Model _model = Model.Load("robot");

    [Fact]
    public void A_pose_is_the_same_as_turning_each_node_about_its_own_axis_in_order()
    {
        const string axes = "ffffffrruuuuufufrrrrr";
        int[] negated = [0, 3, 4, 6, 7, 8, 12, 15];
        // The values fall by 9 per joint (70, 61, 52 and so on), so no two joints share an angle
        // and a mixed-up index shows.
        var pose = Enumerable.Range(0, 48).Select(joint => 70 - 9 * joint).ToArray();
        var byHand = Model.Load("robot");
        // The reversed pose goes in first to prove that SetPose starts from rest and does not add
        // to the pose before.
        _model.SetPose(pose.Reverse().ToArray());
        _model.SetPose(pose);

        for (var joint = 0; joint < axes.Length; joint++)
        {
            var node = byHand.Node($"Joint{joint:00}");
            // The axis is read after the earlier joints have turned, because their turns may have
            // carried this node along.
            var axis = axes[joint] switch { 'f' => node.Forward, 'r' => node.Right, _ => node.Up };
            node.RotateAround(node.Position, axis, negated.Contains(joint) ? -pose[joint] : pose[joint]);
        }

        Assert.All(byHand.Joints.Zip(_model.Joints), pair =>
        {
            Scene3DTests.AssertNear(pair.First.Node.TransformPoint(new(1, 2, 3)), pair.Second.Node.TransformPoint(new(1, 2, 3)));
            Assert.NotEmpty(pair.Second.Renderers);
        });
    }

    [Theory]
    [InlineData(0, 6, 50, "out")]
    [InlineData(1, 7, -90, "out")]
    [InlineData(2, 8, 50, "ahead")]
    [InlineData(3, 9, -80, "back")]
    [InlineData(4, 10, 70, "back")]
    [InlineData(5, 11, 30, "in")]
    [InlineData(12, 16, -60, "ahead")]
    [InlineData(13, 17, -100, "out")]
    [InlineData(14, 18, 100, "out")]
    [InlineData(15, 19, 60, "ahead")]
    public void Limbs_bend_the_natural_way_and_mirror_each_other(int right, int left, int value, string way)
    {
        var direction = way switch { "out" => OwnRight, "in" => -OwnRight, "ahead" => Ahead, _ => -Ahead };
        Assert.True(Vector3.Dot(_model.Joints[right].Position, OwnRight) > 0);
        // Mirrored ranges swap ends and change sign: -90 to 30 on the right means -30 to 90 on the
        // left.
        Assert.Equal((_model.Joints[right].Min, _model.Joints[right].Max), (-_model.Joints[left].Max, -_model.Joints[left].Min));

        var moved = Travel(right, value);
        Assert.True(Vector3.Dot(moved, direction) > 0.4f, $"moved by {moved}");
        Scene3DTests.AssertNear(moved with { X = -moved.X }, Travel(left, -value));
    }

    [Fact]
    public void The_knee_stops_at_a_straight_leg()
    {
        // Called for the pose it leaves behind: the knee stays at its maximum while the three
        // positions are read.
        Travel(3, _model.Joints[3].Max);
        var (hip, knee, ankle) = (_model.Joints[2].Position, _model.Joints[3].Position, _model.Joints[4].Position);
        Scene3DTests.AssertNear(Vector3.Normalize(knee - hip), Vector3.Normalize(ankle - knee));
    }

    /// <summary>A joint is found by its name, so a file that lists its joints in another order still poses each one as before.</summary>
    [Fact]
    public void Reordering_the_joint_table_changes_no_joint()
    {
        var file = JsonNode.Parse(File.ReadAllText(Assets.PathOf("models/robot.json")))!;
        var joints = file["joints"]!.AsArray();
        // Cloning is needed because a JsonNode can have one parent only, and ToList because the
        // lazy query would otherwise run after Clear and find nothing.
        var shuffled = joints.Select(joint => joint!.DeepClone()).Reverse().ToList();
        (shuffled[3], shuffled[15]) = (shuffled[15], shuffled[3]);
        joints.Clear();
        shuffled.ForEach(joints.Add);

        var name = $"robot-reordered-{Guid.NewGuid():N}";
        var path = Assets.PathOf($"models/{name}.json");
        File.WriteAllText(path, file.ToJsonString());
        try
        {
            var reordered = Model.Load(name);
            Assert.Equal(Model.RangesOf("robot"), Model.RangesOf(name));
            Assert.Equal(_model.Joints.Select(joint => joint.Node.Name), reordered.Joints.Select(joint => joint.Node.Name));

            var pose = Enumerable.Range(0, 48).Select(joint => 40 - 6 * joint).ToArray();
            _model.SetPose(pose);
            reordered.SetPose(pose);
            Assert.All(_model.Joints.Zip(reordered.Joints), pair =>
                Scene3DTests.AssertNear(pair.First.Node.TransformPoint(new(1, 2, 3)), pair.Second.Node.TransformPoint(new(1, 2, 3))));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>How a point below and ahead of a joint moves when that joint alone turns.</summary>
    private Vector3 Travel(int joint, float value)
    {
        var pose = new float[_model.Joints.Count];
        _model.SetPose(pose);
        var node = _model.Joints[joint].Node;
        var start = node.Position - Vector3.UnitY + 0.6f * Ahead;
        // The point is stored in the joint's own space at rest, so transforming it back after the
        // pose shows where the turn carried it.
        var tip = node.InverseTransformPoint(start);
        pose[joint] = value;
        _model.SetPose(pose);
        return node.TransformPoint(tip) - start;
    }
}
