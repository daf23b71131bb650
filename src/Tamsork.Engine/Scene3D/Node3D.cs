namespace Tamsork.Engine.Scene3D;

/// <summary>
/// A place in a 3D hierarchy. The space is left-handed with +Y up, and a positive angle turns clockwise as seen from the
/// positive end of its axis: 90 degrees about +Y take +Z to +X.
/// </summary>
public class Node3D(string name = "")
{
    private readonly List<Node3D> _children = [];
    private readonly List<MeshRenderer> _renderers = [];

    public string Name { get; } = name;

    /// <summary>An inactive node hides itself and everything below it.</summary>
    public bool Active { get; set => Change(ref field, value); } = true;

    public bool ActiveInHierarchy => Active && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>A node that moves to another parent keeps its local position and rotation.</summary>
    public Node3D? Parent
    {
        get;
        set
        {
            if (field == value)
                return;
            for (var above = value; above is not null; above = above.Parent)
            {
                if (above == this)
                    throw new InvalidOperationException($"\"{Name}\" cannot hang below itself.");
            }

            Touch();
            field?._children.Remove(this);
            field = value;
            field?._children.Add(this);
            Touch();
        }
    }

    public IReadOnlyList<Node3D> Children => _children;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    public Quaternion LocalRotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public Vector3 Position
    {
        get => Parent?.TransformPoint(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world-space box around the meshes at and below this node; inactive descendants do not count.</summary>
    public Bounds3D Bounds => Bounds3D.Around(Corners());

    /// <summary>Counts the changes at and below this node.</summary>
    internal long Version { get; private set; }

    internal Matrix4x4 LocalToWorld => Matrix4x4.CreateFromQuaternion(Rotation) with { Translation = Position };

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    /// <summary>The first node of that name at any depth below this one.</summary>
    public Node3D? Find(string name) =>
        _children.Select(child => child.Name == name ? child : child.Find(name)).FirstOrDefault(found => found is not null);

    public MeshRenderer AddRenderer(Mesh mesh, Material material)
    {
        var renderer = new MeshRenderer(this, mesh, material);
        _renderers.Add(renderer);
        Touch();
        return renderer;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = LocalPosition + Vector3.Transform(local, LocalRotation);
        return Parent?.TransformPoint(inParent) ?? inParent;
    }

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));

    /// <summary>Turns the node about a line given in world space.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (degrees == 0)
            return;

        var turn = AngleAxis(degrees, axis);
        var position = Position;

        // A turn on the spot leaves the position alone, so that rounding cannot walk a hinge out of its socket.
        if (position != point)
            Position = point + Vector3.Transform(position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Points <see cref="Forward"/> at a world position, keeping <see cref="Right"/> level.</summary>
    public void LookAt(Vector3 target)
    {
        var way = target - Position;
        Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(way.X, way.Z), MathF.Atan2(-way.Y, float.Hypot(way.X, way.Z)), 0);
    }

    internal IEnumerable<MeshRenderer> VisibleRenderers() =>
        _renderers.Concat(_children.Where(child => child.Active).SelectMany(child => child.VisibleRenderers()));

    /// <summary>The world positions of the corners of each visible mesh's own box: a tighter hull than <see cref="Bounds"/>.</summary>
    internal IEnumerable<Vector3> Corners() =>
        VisibleRenderers().SelectMany(renderer => renderer.Mesh.Bounds.Corners().Select(renderer.Node.TransformPoint));

    internal void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        Touch();
    }

    private void Touch()
    {
        for (var node = this; node is not null; node = node.Parent)
            node.Version++;
    }
}
