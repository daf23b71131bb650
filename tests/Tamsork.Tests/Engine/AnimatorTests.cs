/*
 * Steps the robot model's animator 50 times a second and compares joint positions. Run returns the
 * largest move of a joint in one step, which tells a smooth motion from a jump and, when zero,
 * shows that nothing moved.
 */
using Tamsork.Engine.Scene3D;

namespace Tamsork.Tests.Engine;

public class AnimatorTests
{
    private const float Step = 0.02f;

    private readonly Model _model = Model.Load("robot");

    private Animator Animator => _model.Animator;

    [Theory]
    [InlineData("ClickTrigger1", "ClickTrigger2")]
    [InlineData("ClickTrigger2", "ClickTrigger1")]
    [InlineData("ClickTrigger2", "ClickTrigger2")]
    public void Taps_move_smoothly_even_when_interrupted_and_end_in_the_still_pose(string first, string second)
    {
        Animator.Play("Idle");
        var idle = Positions();

        Animator.SetTrigger(first);
        // Stops while the first tap is still playing, as the next line confirms, so the second
        // trigger interrupts it.
        var largestStep = Run(1.5f);
        Assert.NotEqual("Idle", Animator.CurrentState);
        Animator.SetTrigger(second);
        // The lower bound proves that something moved, the upper that no joint jumped.
        Assert.InRange(Math.Max(largestStep, Run(3)), 0.01f, 0.2f);

        Assert.Equal("Idle", Animator.CurrentState);
        Assert.All(idle.Zip(Positions()), pair => Scene3DTests.AssertNear(pair.First, pair.Second));
        var version = _model.World.Version;
        // The animator is still advanced, but a pose at rest must not raise the world's version.
        Run(1);
        Assert.Equal(version, _model.World.Version);
    }

    [Fact]
    public void An_integer_keeps_its_joint_swinging_until_it_changes()
    {
        Animator.Play("default");
        Run(1);
        Assert.Equal("default", Animator.CurrentState);
        var rest = Positions();

        Animator.SetInteger("JointIndex", 3);
        Run(10);
        Assert.True(Run(1) > 0);
        // Compared exactly: joints other than 4 and 5 may not drift at all.
        Assert.Equal([4, 5], Enumerable.Range(0, rest.Length).Where(joint => rest[joint] != _model.Joints[joint].Position));

        Animator.SetInteger("JointIndex", -1);
        // While disabled, the animator ignores the new integer; the joints return to rest only
        // once it is enabled again.
        Animator.Enabled = false;
        Assert.Equal(0, Run(1));
        Animator.Enabled = true;
        Run(1);
        Assert.Equal(rest, Positions());
    }

    private Vector3[] Positions() => [.. _model.Joints.Select(joint => joint.Position)];

    /// <returns>The farthest that any joint moved in one step.</returns>
    private float Run(float seconds)
    {
        var largest = 0f;
        for (var time = 0f; time < seconds; time += Step)
        {
            var before = Positions();
            Animator.Advance(Step);
            largest = Math.Max(largest, before.Zip(Positions(), Vector3.Distance).Max());
        }

        return largest;
    }
}
