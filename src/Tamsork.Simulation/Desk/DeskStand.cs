using System.Numerics;
using SkiaSharp;
using Tamsork.Engine.Scene3D;
using Tamsork.Simulation.Robots;

namespace Tamsork.Simulation.Desk;

/// <summary>One robot on the desk: the model posed from its joints, its line of status, and the hand that bends it.</summary>
internal sealed class DeskStand : IDisposable
{
    /// <summary>Rounds of turning each free joint in turn: a hand's pull shares itself out along the limb.</summary>
    private const int HandRounds = 3;

    private static readonly int[] HandSteps = [16, 8, 4, 2, 1];

    private readonly Model _model = Model.Load("robot");
    private readonly RenderTarget _target;
    private readonly Dictionary<Node3D, int> _jointOf;
    private readonly DeskWords _words;
    private Grip? _grip;

    public DeskStand(Gpu gpu, SimulatedRobot robot, DeskWords words)
    {
        (Robot, _target, _words) = (robot, new RenderTarget(gpu), words);
        _jointOf = _model.Joints.Index().ToDictionary(joint => joint.Item.Node, joint => joint.Index);
        FrameCamera();
    }

    public SimulatedRobot Robot { get; }

    /// <summary>A hand holds a limb whose joints are all locked.</summary>
    public bool HoldsLocked => _grip is { } grip && !grip.Chain.Any(Robot.Joints.Free.Contains);

    public string Status
    {
        get
        {
            if (!Robot.IsOn)
                return _words.Get("Off");
            if (!Robot.IsLinked)
                return _words.Get("NotLinked");

            List<string> parts = [_words.Get(Robot.Mode.ToString())];
            if (Robot.Playing is { } playing)
                parts.Add($"{_words.Get("Plays", NameOf(playing))} {Robot.Progress} %");
            else if (Robot.Walking is not null)
                parts.Add(_words.Get("Walks"));
            else if (HoldsLocked)
                parts.Add(_words.Get("Locked"));
            else if (Robot.Mode == RobotMode.Programming && Robot.Joints.Free.Count > 0)
                parts.Add(_words.Get("Free", Robot.Joints.Free.Count));
            return string.Join(" · ", parts);
        }
    }

    /// <summary>The robot at the clock's present time, with a transparent background; the picture stays the stand's.</summary>
    public SKImage Render(SKSizeI size, out SKRectI drawn)
    {
        _model.SetPose(Robot.Pose);
        var picture = _target.Render(_model.World, _model.Camera, size.Width, size.Height);
        drawn = _target.DrawnArea;
        return picture;
    }

    /// <summary>Takes hold of the limb under the point, given in pixels of a picture of that size from its top left.</summary>
    /// <returns>Whether there is a limb: a part that hangs from a joint.</returns>
    public bool Grab(Vector2 point, SKSizeI size)
    {
        _model.SetPose(Robot.Pose);
        var (origin, way) = RayThrough(point, size);
        (Node3D Node, float Distance)? nearest = null;
        foreach (var renderer in Renderers(_model.Root))
        {
            var local = (renderer.Node.InverseTransformPoint(origin), Vector3.Transform(way, Quaternion.Conjugate(renderer.Node.Rotation)));
            if (Enter(local.Item1, local.Item2, renderer.Mesh.Bounds) is { } distance && distance < (nearest?.Distance ?? float.MaxValue))
                nearest = (renderer.Node, distance);
        }

        if (nearest is not var (node, along))
            return false;

        List<int> chain = [];
        for (var above = node; above is not null; above = above.Parent)
        {
            if (_jointOf.TryGetValue(above, out var joint))
                chain.Add(joint);
        }

        _grip = chain.Count == 0 ? null : new Grip(node, node.InverseTransformPoint(origin + way * along), chain);
        return _grip is not null;
    }

    /// <summary>Turns the freed joints of the held limb, each within its range, so that the held point comes as near the finger as they allow.</summary>
    public void Pull(Vector2 point, SKSizeI size)
    {
        if (_grip is not { } grip)
            return;

        var free = grip.Chain.Where(Robot.Joints.Free.Contains).ToList();
        var pose = Robot.Pose.Select(angle => MathF.Round(angle)).ToArray();
        var before = (float[])pose.Clone();
        for (var round = 0; round < HandRounds; round++)
        {
            foreach (var joint in free)
                Settle(pose, joint, point, size, grip);
        }

        foreach (var joint in free.Where(joint => pose[joint] != before[joint]))
            Robot.Bend(joint, pose[joint]);
    }

    public void Release() => _grip = null;

    /// <summary>Where a node of the model shows, in pixels of a picture of that size from its top left.</summary>
    public Vector2 Locate(string node, SKSizeI size)
    {
        _model.SetPose(Robot.Pose);
        var shown = _model.Camera.Project(_model.Node(node).Position, (float)size.Width / size.Height);
        return new Vector2(shown.X * size.Width, (1 - shown.Y) * size.Height);
    }

    public void Dispose() => _target.Dispose();

    private string NameOf(string playing) => playing switch
    {
        _ when playing.Contains(' ', StringComparison.Ordinal) => _words.Get("Weapon"),
        _ when playing.StartsWith("SysAction/", StringComparison.Ordinal) => _words.Get("BuiltIn", playing["SysAction/".Length..]),
        // The robot's scratch folder holds what an editor sends to be played at once, under a file name no user chose.
        _ when playing.StartsWith("CacheAction/", StringComparison.Ordinal) => _words.Get("Sent"),
        _ => Path.GetFileNameWithoutExtension(playing),
    };

    private static IEnumerable<MeshRenderer> Renderers(Node3D node) =>
        node.Renderers.Concat(node.Children.Where(child => child.Active).SelectMany(Renderers));

    /// <summary>Where a ray enters a box, as a distance along it, if it meets the box at all.</summary>
    private static float? Enter(Vector3 origin, Vector3 way, Bounds3D box)
    {
        var (near, far) = (0f, float.MaxValue);
        for (var axis = 0; axis < 3; axis++)
        {
            var (from, step, min, max) = (origin[axis], way[axis], box.Min[axis], box.Max[axis]);
            if (MathF.Abs(step) < 1e-9f)
            {
                if (from < min || from > max)
                    return null;
                continue;
            }

            var (first, second) = ((min - from) / step, (max - from) / step);
            (near, far) = (MathF.Max(near, MathF.Min(first, second)), MathF.Min(far, MathF.Max(first, second)));
            if (near > far)
                return null;
        }

        return near;
    }

    /// <summary>The camera of the model file is set for the home page; here the whole robot must show, arms raised or legs spread.</summary>
    private void FrameCamera()
    {
        var reach = new float[RobotJoints.Count];
        (reach[12], reach[16], reach[0], reach[6]) = (-160, 160, 40, -40);
        _model.SetPose(reach);
        _model.Camera.Frame(_model.Root, aspect: 1, margin: 0.06f);
        _model.SetPose(new float[RobotJoints.Count]);
    }

    /// <summary>Hill-climbs one joint by whole degrees, as far as it brings the held point nearer the finger.</summary>
    private void Settle(float[] pose, int joint, Vector2 point, SKSizeI size, Grip grip)
    {
        var (min, max) = RobotJoints.Ranges[joint];
        var best = Miss(pose, point, size, grip);
        foreach (var step in HandSteps)
        {
            for (var improved = true; improved;)
            {
                improved = false;
                foreach (var way in (ReadOnlySpan<int>)[step, -step])
                {
                    var was = pose[joint];
                    pose[joint] = Math.Clamp(was + way, min, max);
                    var miss = Miss(pose, point, size, grip);
                    if (miss < best - 0.01f)
                    {
                        (best, improved) = (miss, true);
                        break;
                    }

                    pose[joint] = was;
                }
            }
        }
    }

    private float Miss(float[] pose, Vector2 point, SKSizeI size, Grip grip)
    {
        _model.SetPose(pose);
        var shown = _model.Camera.Project(grip.Node.TransformPoint(grip.Local), (float)size.Width / size.Height);
        return Vector2.Distance(new Vector2(shown.X * size.Width, (1 - shown.Y) * size.Height), point);
    }

    private (Vector3 Origin, Vector3 Way) RayThrough(Vector2 point, SKSizeI size)
    {
        var camera = _model.Camera;
        var slope = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        var aspect = (float)size.Width / size.Height;
        var (x, y) = (2 * point.X / size.Width - 1, 1 - 2 * point.Y / size.Height);
        var way = Vector3.Transform(new Vector3(x * slope * aspect, y * slope, 1), camera.Rotation);
        return (camera.Position, Vector3.Normalize(way));
    }

    /// <param name="Local">The held point, in the node's own space.</param>
    /// <param name="Chain">The joints that carry the node, nearest first.</param>
    private sealed record Grip(Node3D Node, Vector3 Local, List<int> Chain);
}
