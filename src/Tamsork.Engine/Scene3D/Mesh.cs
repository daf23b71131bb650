namespace Tamsork.Engine.Scene3D;

public readonly record struct Vertex(Vector3 Position, Vector3 Normal);

/// <summary>Triangles that never change, so any number of nodes can share them. A front face runs clockwise.</summary>
public sealed class Mesh(Vertex[] vertices, ushort[] indices)
{
    public ReadOnlySpan<Vertex> Vertices => vertices;

    public ReadOnlySpan<ushort> Indices => indices;

    public Bounds3D Bounds { get; } = Bounds3D.Around(vertices.Select(vertex => vertex.Position));
}
