/*
 * Compiles and links a pair of shader sources and sets their uniforms by name. The constructor
 * throws with GL's log when a step fails. Set writes to the program in use, so Use must come
 * first.
 */
using Silk.NET.OpenGL;

namespace Tamsork.Engine.Scene3D;

/// <summary>A linked GL program. It lives as long as its context.</summary>
internal sealed class ShaderProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexSource);
        Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException("Cannot link a shader: " + gl.GetProgramInfoLog(_handle));
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Location(name), value.X, value.Y);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Location(name), value.X, value.Y, value.Z);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Location(name), value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Numerics keeps row-vector matrices row by row; GL reads the same memory as columns, which
    /// gives the transpose that the shaders' column vectors need.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Location(name), 1, false, (float*)&value);

    /// <summary>
    /// A name without an active uniform gives -1, which is cached as well; GL ignores writes to it.
    /// </summary>
    private int Location(string name) =>
        _locations.TryGetValue(name, out var location) ? location : _locations[name] = _gl.GetUniformLocation(_handle, name);

    private void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        // The version must come first, so the sources carry none.
        _gl.ShaderSource(shader, "#version 330 core\n" + source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException("Cannot compile a shader: " + _gl.GetShaderInfoLog(shader));
        _gl.AttachShader(_handle, shader);
        // GL keeps an attached shader until its program lets go of it.
        _gl.DeleteShader(shader);
    }
}
