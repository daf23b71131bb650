using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Shell;

/// <summary>A free mouse control for inspecting a model: the wheel moves the camera in and out, the held button orbits it.</summary>
public sealed class MainCameraCtr(Camera3D camera, Node3D CenObj) : Component
{
    private const float OrbitDegrees = 5;

    /// <summary>A mouse axis moves by this much for each pixel.</summary>
    private const float AxisSensitivity = 0.1f;

    private Vector3 Rotion_Transform;

    protected override void Start() => Rotion_Transform = CenObj.Position;

    protected override void Update()
    {
        if (Input.WheelMovement != 0)
            camera.Position += camera.Forward * Math.Sign(Input.WheelMovement);
        if (Input.PrimaryMovement == Vector2.Zero)
            return;

        var degrees = Input.PrimaryMovement * AxisSensitivity * OrbitDegrees;
        camera.RotateAround(Rotion_Transform, Vector3.UnitY, degrees.X);
        camera.RotateAround(Rotion_Transform, camera.Right, -degrees.Y);
    }
}
