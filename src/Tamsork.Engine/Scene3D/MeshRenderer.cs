namespace Tamsork.Engine.Scene3D;

/// <summary>Shows a mesh at a node. Made by <see cref="Node3D.AddRenderer"/>.</summary>
public sealed class MeshRenderer
{
    private Material _material;

    internal MeshRenderer(Node3D node, Mesh mesh, Material material)
    {
        Node = node;
        Mesh = mesh;
        _material = material;
    }

    public Node3D Node { get; }

    public Mesh Mesh { get; }

    public Material Material
    {
        get => _material;
        set => Node.Change(ref _material, value);
    }
}
