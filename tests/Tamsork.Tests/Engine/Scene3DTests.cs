/*
 * Checks the scene graph under the robot model: how turns and moves pass from parent to child,
 * when the world's version number changes, and how the camera frames a node. The tests read
 * results through public properties, and AssertNear is shared with the robot model's tests.
 */
using SkiaSharp;
using Tamsork.Engine.Scene3D;

namespace Tamsork.Tests.Engine;

public class Scene3DTests
{
    internal static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_quarter_turn_about_up_takes_forward_to_right_and_carries_the_children()
    {
        var arm = new Node3D { Parent = new Node3D { LocalPosition = new(0, 5, 0) }, LocalPosition = new(0, 0, 1) };
        var hand = new Node3D { Parent = arm, LocalPosition = new(0, 0, 2) };

        arm.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        AssertNear(Vector3.UnitX, arm.Forward);
        // The hand stood at (0, 5, 3) in the world, and the turn about the origin takes its z of 3
        // to x.
        AssertNear(new(3, 5, 0), hand.Position);

        hand.RotateAround(hand.Position, hand.Right, 90);
        AssertNear(-Vector3.UnitY, hand.Forward);
        hand.Position = new(1, 5, 4);
        // The arm is now at (1, 5, 0) with its right along -Z, so 4 along world Z is -4 on its
        // local X.
        AssertNear(new(-4, 0, 0), hand.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => arm.Parent = hand);
    }

    [Fact]
    public void The_version_moves_with_every_visible_change_and_with_nothing_else()
    {
        var model = Model.Load("robot");
        var pose = Enumerable.Repeat(5, 48).ToArray();
        Action[] changes =
        [
            () => model.SetPose(pose),
            () => model.Joints[3].Renderers[0].Material = model.HighlightMaterial,
            () => model.World.Lights.First().Active = false,
            () => model.World.Floor = null,
            () => model.World.Ambient = SKColors.Red,
            () => model.Camera.FieldOfView = 50,
            () => model.Root.Parent = null,
        ];

        // Each change runs twice: the first must move the version, while the repeat sets the same
        // value and must not.
        foreach (var change in changes)
        {
            var before = model.World.Version;
            change();
            var after = model.World.Version;
            change();
            Assert.NotEqual(before, after);
            Assert.Equal(after, model.World.Version);
        }
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(2f)]
    public void Framing_fits_a_node_into_the_picture(float aspect)
    {
        var model = Model.Load("robot");
        model.Camera.Rotation = Quaternion.Identity;
        model.Camera.Frame(model.Root, aspect, margin: 0.1f);

        // Project gives 0 to 1 across the picture, so a margin of 0.1 leaves 0.4 from the centre
        // to the farthest corner.
        var reach = model.Root.Bounds.Corners().Select(corner => Vector2.Abs(model.Camera.Project(corner, aspect) - new Vector2(0.5f)))
            .Max(offset => Math.Max(offset.X, offset.Y));
        Assert.InRange(reach, 0.399f, 0.42f);
    }
}
