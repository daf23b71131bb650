/*
 * Builds a tree of node templates by recursion over the JSON. Each step places a scratch Node3D in
 * model space, lets it work out the local pose, and uses its inverse to bring the parts into the
 * node's space. A twin is a second pass over the same JSON, mirrored in X. Instantiated copies
 * share the template's meshes.
 */
using System.Text.Json;

namespace Tamsork.Engine.Scene3D;

/// <summary>A node in its rest pose, from which any number of copies can be made.</summary>
internal sealed record NodeTemplate(
    string Name, Vector3 Position, Quaternion Rotation, List<(Mesh Mesh, Material Material)> Meshes, List<NodeTemplate> Children)
{
    public Node3D Instantiate(Node3D parent)
    {
        var node = new Node3D(Name) { LocalPosition = Position, LocalRotation = Rotation, Parent = parent };
        foreach (var (mesh, material) in Meshes)
            node.AddRenderer(mesh, material);
        foreach (var child in Children)
            child.Instantiate(node);
        return node;
    }
}

/// <summary>Turns a file's nodes, which are all written in the model's own space, into a hierarchy of local poses and meshes.</summary>
internal sealed class NodeReader(IReadOnlyDictionary<string, Material> materials, IReadOnlyList<JointTemplate> joints)
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public NodeTemplate Read(JsonElement root) => Read(root, new Node3D(), mirrored: false);

    /// <summary>
    /// The cross and dot products with the halfway vector give the sine and cosine of half the
    /// angle, so both inputs must be unit vectors. Opposite ones have no halfway; shifting the
    /// components then gives a perpendicular axis, provided from lies along a main axis: (0, 1, 0)
    /// gives (1, 0, 0).
    /// </summary>
    private static Quaternion TurnBetween(Vector3 from, Vector3 to)
    {
        var halfway = from + to;
        return halfway == Vector3.Zero
            ? Node3D.AngleAxis(180, new Vector3(from.Y, from.Z, from.X))
            : Quaternion.Normalize(new Quaternion(Vector3.Cross(from, halfway), Vector3.Dot(from, halfway)));
    }

    private static (Solid Solid, Matrix4x4 Placement) ReadPart(JsonElement part)
    {
        var upright = Matrix4x4.CreateFromQuaternion(TurnBetween(Vector3.UnitY, part.Axis("axis")));
        var radius = part.Number("radius");
        // A box is given along the model's axes but Solid runs along Y, so the size is turned
        // back: with axis "right", (4, 1, 2) becomes (1, 4, 2).
        var size = part.Optional("cylinder") is { } length
            ? new Vector3(2 * radius, length.GetSingle(), 2 * radius)
            : Vector3.Abs(Vector3.TransformNormal(part.Vector("box"), Matrix4x4.Transpose(upright)));
        // Beyond half the height, the two ends' bevels would cross.
        var bevel = Math.Min(part.Number("bevel", radius), size.Y / 2);
        var tilt = Vector3.DegreesToRadians(part.Vector("tilt"));
        var placement = upright * Matrix4x4.CreateFromYawPitchRoll(tilt.Y, tilt.X, tilt.Z) * Matrix4x4.CreateTranslation(part.Vector("at"));
        return (new Solid(size, radius, bevel, part.Number("taper", 1)), placement);
    }

    private NodeTemplate Read(JsonElement json, Node3D parent, bool mirrored)
    {
        var side = mirrored ? Mirror : Matrix4x4.Identity;
        var name = json.Text(mirrored ? "twin" : "name");
        var joint = joints.FirstOrDefault(joint => joint.Name == name);
        // Parent must be set before Position, whose setter converts through it.
        var node = new Node3D(name) { Parent = parent, Position = Vector3.Transform(json.Vector("at"), side) };
        node.Rotation = joint is null ? Quaternion.Identity : TurnBetween(joint.Hinge, Vector3.Transform(json.Vector("hinge"), side));

        var children = new List<NodeTemplate>();
        foreach (var child in json.Items("children"))
        {
            children.Add(Read(child, node, mirrored));
            // Below a node that has a twin, the parent's own mirrored pass makes the second copy,
            // so adding one here would double it.
            if (child.Optional("twin") is not null && json.Optional("twin") is null)
                children.Add(Read(child, node, mirrored: true));
        }

        // Mirroring reverses a turn, so a rest of 20 becomes -20 on a twin. The scratch node stays
        // unrested, because the children's coordinates are written without it.
        var rest = joint is null ? Quaternion.Identity : Node3D.AngleAxis(json.Number("rest") * (mirrored ? -1 : 1), joint.Hinge);
        Matrix4x4.Invert(node.LocalToWorld, out var toLocal);
        return new NodeTemplate(name, node.LocalPosition, node.LocalRotation * rest, ReadMeshes(json, side * toLocal), children);
    }

    private List<(Mesh, Material)> ReadMeshes(JsonElement json, Matrix4x4 toLocal)
    {
        var builders = new Dictionary<string, MeshBuilder>();
        foreach (var part in json.Items("parts"))
        {
            var material = part.Text("material");
            if (!builders.TryGetValue(material, out var builder))
                builders[material] = builder = new MeshBuilder();

            var (solid, placement) = ReadPart(part);
            builder.Add(solid, placement * toLocal);
            // In a twin the two mirrors cancel, and MeshBuilder picks the winding from the
            // determinant.
            if (part.Optional("pair") is not null)
                builder.Add(solid, placement * Mirror * toLocal);
        }

        var meshes = new List<(Mesh, Material)>();
        foreach (var (material, builder) in builders)
            meshes.Add((builder.Build(), materials[material]));
        return meshes;
    }
}
