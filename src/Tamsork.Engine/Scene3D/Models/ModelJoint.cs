namespace Tamsork.Engine.Scene3D;

/// <summary>A hinge of a model. A value v turns <see cref="Node"/> from its rest pose by Sign * v degrees about its own axis.</summary>
public sealed class ModelJoint
{
    internal ModelJoint(JointTemplate template, Node3D node, Material normal)
    {
        (_, Axis, Sign, Min, Max) = template;
        Node = node;
        Renderers = [.. node.Renderers.Where(renderer => renderer.Material == normal)];
        Channel = new Channel(node, template.Hinge);
    }

    public Node3D Node { get; }

    /// <summary>In the node's own space.</summary>
    public Vector3 Axis { get; }

    public int Sign { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>The piece's shells, which wear <see cref="Model.NormalMaterial"/>. Its trim is left out: that keeps its colours.</summary>
    public IReadOnlyList<MeshRenderer> Renderers { get; }

    /// <summary>The pivot, in world space.</summary>
    public Vector3 Position => Node.Position;

    internal Channel Channel { get; }
}
