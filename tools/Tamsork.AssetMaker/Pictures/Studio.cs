using Tamsork.Driver;
using Tamsork.Engine.Scene3D;
using Keyframe = Tamsork.Simulation.Robots.Keyframe;

namespace Tamsork.AssetMaker.Pictures;

/// <summary>Where a robot stands in a picture, and how it looks.</summary>
/// <param name="X">With <paramref name="Y"/>, the spot on the floor between its feet.</param>
/// <param name="Height">From the floor to the top of its head.</param>
/// <param name="Turn">Degrees by which it faces the picture's right.</param>
internal sealed record Mark(float X, float Y, float Height, float Turn = 0)
{
    public SKColor Glow { get; init; } = Palette.Teal;

    /// <summary>Paints the shells, to stand for a robot of another model.</summary>
    public SKColor? Shell { get; init; }

    /// <summary>The gap under its feet, as a share of its height.</summary>
    public float Hover { get; init; }
}

/// <summary>Draws the 3D robot into 2D pictures.</summary>
internal sealed class Studio : IDisposable
{
    private const float RobotHeight = 1.9f;

    /// <summary>Rendering larger and scaling down smooths the edges beyond what multisampling does.</summary>
    private const int Oversampling = 2;

    private readonly OffscreenGpu _gpu = new();
    private readonly RenderTarget _target;

    public Studio() => _target = new RenderTarget(_gpu.Gpu);

    /// <summary>Saves a picture of the stage with whatever the poster draws on it.</summary>
    public void SavePoster(string path, int width, Action<SKCanvas, Studio> poster) => Film.SaveJpeg(path, width, canvas =>
    {
        canvas.DrawStage();
        poster(canvas, this);
    });

    public void DrawRobot(SKCanvas canvas, Mark mark, Keyframe pose) =>
        DrawRobot(canvas, mark, robot => robot.SetPose(pose.Joints.ToArray()));

    public void DrawRobot(SKCanvas canvas, Mark mark, Action<Model> pose)
    {
        var robot = Model.Load("robot");
        pose(robot);
        Arrange(robot, mark);

        var floor = robot.Camera.Project(Vector3.Zero, aspect: 1);
        var side = mark.Height / (robot.Camera.Project(RobotHeight * Vector3.UnitY, aspect: 1).Y - floor.Y);
        var pixels = (int)(side * canvas.TotalMatrix.ScaleX * Oversampling);
        _target.Render(robot.World, robot.Camera, pixels, pixels);
        using var picture = _target.Snapshot();
        var area = SKRect.Create(mark.X - (side * floor.X), mark.Y - (side * (1 - floor.Y)), side, side);
        canvas.DrawImage(picture, area, new SKSamplingOptions(SKFilterMode.Linear));
    }

    public void Dispose()
    {
        _target.Dispose();
        _gpu.Dispose();
    }

    private static void Arrange(Model robot, Mark mark)
    {
        // Bent knees lift the feet, because the legs hang from the body.
        robot.Root.LocalPosition = ((mark.Hover * RobotHeight) - robot.Root.Bounds.Min.Y) * Vector3.UnitY;
        robot.Root.LocalRotation = Node3D.AngleAxis(-mark.Turn, Vector3.UnitY);
        robot.World.Floor = robot.World.Floor! with { Color = mark.Glow };
        if (mark.Shell is { } color)
            Repaint(robot.Root, robot.NormalMaterial, robot.NormalMaterial with { Color = color });

        // Far enough away for raised arms.
        robot.Camera.Position = new Vector3(0, 1.5f, -6.6f);
        robot.Camera.LookAt(new Vector3(0, 1.15f, 0));
    }

    private static void Repaint(Node3D node, Material from, Material to)
    {
        foreach (var renderer in node.Renderers.Where(renderer => renderer.Material == from))
            renderer.Material = to;
        foreach (var child in node.Children)
            Repaint(child, from, to);
    }
}
