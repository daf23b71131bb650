/*
 * Uploads a mesh's vertices and indices once and records their layout in a vertex array, which is
 * all that Draw has to bind.
 */
using Silk.NET.OpenGL;

namespace Tamsork.Engine.Scene3D;

/// <summary>A mesh's copy on the GPU.</summary>
internal sealed unsafe class MeshBuffers : IDisposable
{
    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint _vertices;
    private readonly uint _indices;
    private readonly uint _count;

    public MeshBuffers(GL gl, Mesh mesh)
    {
        _gl = gl;
        _count = (uint)mesh.Indices.Length;
        gl.BindVertexArray(_layout = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices = gl.GenBuffer());
        gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        // The bound vertex array remembers this buffer, so it must be bound after the array.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices = gl.GenBuffer());
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        // Both attributes are three floats: 0 starts at byte 0 of a vertex and 1 at byte 12.
        for (uint attribute = 0; attribute < 2; attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute, 3, GLEnum.Float, false, (uint)sizeof(Vertex), (void*)(attribute * sizeof(Vector3)));
        }
    }

    public void Draw()
    {
        _gl.BindVertexArray(_layout);
        // Indices are 16 bits wide, so a mesh can address at most 65,536 vertices.
        _gl.DrawElements(PrimitiveType.Triangles, _count, DrawElementsType.UnsignedShort, null);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }
}
