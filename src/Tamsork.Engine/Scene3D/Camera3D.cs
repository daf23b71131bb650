namespace Tamsork.Engine.Scene3D;

/// <summary>A perspective camera that looks along its <see cref="Node3D.Forward"/>. An aspect is width divided by height.</summary>
public sealed class Camera3D(string name = "Camera") : Node3D(name)
{
    internal const float NearPlane = 0.1f;
    private const float FarPlane = 100;

    /// <summary>The vertical angle of view, in degrees.</summary>
    public float FieldOfView { get; set => Change(ref field, value); } = 30;

    internal Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));

    /// <summary>Where a world point in front of the camera shows: (0, 0) is the picture's bottom left, (1, 1) its top right.</summary>
    public Vector2 Project(Vector3 point, float aspect)
    {
        var clip = Vector4.Transform(point, View * Projection(aspect));
        return (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2;
    }

    /// <summary>Moves the camera, without turning it, to where the node's meshes are centred and just fit.</summary>
    /// <param name="margin">The share of the picture to keep clear on each side.</param>
    public void Frame(Node3D node, float aspect, float margin = 0.04f)
    {
        var corners = node.Corners().Select(InverseTransformPoint).ToList();
        if (corners.Count == 0)
            return;

        var center = Bounds3D.Around(corners).Center;
        var slope = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * (1 - 2 * margin);
        var distance = corners.Select(corner => corner - center)
            .Max(offset => Math.Max(Math.Abs(offset.X) / aspect, Math.Abs(offset.Y)) / slope - offset.Z);
        Position = TransformPoint(center - distance * Vector3.UnitZ);
    }

    internal Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, NearPlane, FarPlane);
}
