using SkiaSharp;
using Tamsork.Engine.Scene3D;

namespace Tamsork.Simulation.Camera;

/// <summary>The simulated camera's picture. The room is painted once; a new pose repaints only the robot's part of it.</summary>
internal sealed class FilmSet(Gpu gpu) : IDisposable
{
    private static readonly SKImageInfo Picture = new(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul);
    private static readonly SKRectI RobotArea = SKRectI.Create(340, 70, 600, 600);

    private readonly SKImage _room = Room.Paint(Picture);
    private readonly SKSurface _surface = SKSurface.Create(Picture);
    private readonly Model _robot = LoadRobot();
    private readonly RenderTarget _target = new(gpu);
    private SKRectI _covered = Picture.Rect;
    private SKImage? _shot;
    private float[] _pose = [];

    /// <summary>The part of the latest picture that shows the robot.</summary>
    public SKRectI RobotBounds => _shot is null ? SKRectI.Empty : _covered;

    /// <summary>The picture stays the set's, and is good until the pose changes.</summary>
    public SKImage Shoot(float[] pose)
    {
        if (_shot is not null && pose.SequenceEqual(_pose))
            return _shot;

        _pose = pose;
        _robot.SetPose(pose);
        _target.Render(_robot.World, _robot.Camera, RobotArea.Width, RobotArea.Height);
        using var robot = _target.Snapshot();

        // While a snapshot lives, drawing on its surface would copy the whole picture.
        _shot?.Dispose();
        using var replace = new SKPaint { BlendMode = SKBlendMode.Src };
        _surface.Canvas.DrawImage(_room, _covered, _covered, SKSamplingOptions.Default, replace);
        _covered = _target.DrawnArea;
        _covered.Offset(RobotArea.Location);
        _surface.Canvas.DrawImage(robot, _target.DrawnArea, _covered, SKSamplingOptions.Default);
        return _shot = _surface.Snapshot();
    }

    public void Dispose()
    {
        _shot?.Dispose();
        _target.Dispose();
        _surface.Dispose();
        _room.Dispose();
    }

    private static Model LoadRobot()
    {
        var robot = Model.Load("robot");
        robot.World.Floor = null;
        return robot;
    }
}
