/*
 * Issues the GL calls that draw a shot's lit meshes, the smoothing copy and the floor's glow.
 * DrawMeshes uploads a mesh when it first meets it and keeps the buffers until Dispose. Smooth and
 * DrawFloor draw a strip of four vertices whose corners the shaders work out from the vertex
 * number. The caller binds the framebuffer before each step, and DrawFloor relies on the coverage
 * that earlier drawing left there.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>Draws a shot's meshes and floor into the bound framebuffer, and owns the meshes' GPU copies.</summary>
internal sealed class ScenePainter(Gpu gpu) : IDisposable
{
    private const float SheenStrength = 0.07f;
    private const float GlintStrength = 0.22f;
    private const float RimStrength = 0.3f;

    private static readonly (string From, string Color)[] LightSlots = [("from0", "light0"), ("from1", "light1"), ("from2", "light2")];

    private readonly GL _gl = gpu.Gl;
    private readonly Shaders _shaders = Shaders.Of(gpu);
    private readonly Dictionary<Mesh, MeshBuffers> _meshes = [];
    /// <summary>
    /// A core profile draws nothing without a bound vertex array, even when the shader reads no
    /// attributes.
    /// </summary>
    private readonly uint _noVertices = gpu.Gl.GenVertexArray();

    public void DrawMeshes(Shot shot)
    {
        _gl.Enable(EnableCap.DepthTest);
        _gl.Enable(EnableCap.CullFace);

        // Clockwise faces run the other way round in a picture that is drawn upside down.
        _gl.FrontFace(FrontFaceDirection.Ccw);

        var shader = _shaders.Surface;
        shader.Use();
        shader.Set("projection", shot.Projection);
        SetLights(shader, shot.World);
        foreach (var (renderer, modelView, _) in shot.Items)
        {
            shader.Set("modelView", modelView);
            SetMaterial(shader, renderer.Material);
            if (!_meshes.TryGetValue(renderer.Mesh, out var buffers))
                _meshes[renderer.Mesh] = buffers = new MeshBuffers(_gl, renderer.Mesh);
            buffers.Draw();
        }

        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
    }

    /// <summary>Copies the scene that is bound as texture 0 into the bound picture, pixel for pixel, softening its edges.</summary>
    public void Smooth(SKSizeI size)
    {
        var shader = _shaders.Smoothing;
        shader.Use();
        shader.Set("texel", new Vector2(1f / size.Width, 1f / size.Height));
        _gl.BindVertexArray(_noVertices);
        _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }

    /// <summary>Slips the glow under what is already drawn, so that it needs neither depth nor anti-aliasing.</summary>
    public void DrawFloor(Shot shot)
    {
        if (shot.World.Floor is not { } floor)
            return;

        var shader = _shaders.Floor;
        shader.Use();
        shader.Set("placement", shot.FloorPlacement);
        shader.Set("extent", Shot.FloorExtent);
        shader.Set("tint", Channels(floor.Color));
        _gl.Enable(EnableCap.Blend);
        _gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        // The glow is weighted by what the picture leaves uncovered: nothing is added where alpha
        // is 1, and three quarters where it is 0.25.
        _gl.BlendFunc(BlendingFactor.OneMinusDstAlpha, BlendingFactor.One);
        _gl.BindVertexArray(_noVertices);
        _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }

    public void Dispose()
    {
        foreach (var buffers in _meshes.Values)
            buffers.Dispose();
        _gl.DeleteVertexArray(_noVertices);
    }

    private static void SetLights(ShaderProgram shader, World3D world)
    {
        // The first three active lights fill the slots and further ones are ignored. Empty slots
        // are set to zero, since uniforms keep their values from the previous shot.
        var lights = world.Lights.Where(light => light.Active).ToList();
        for (var slot = 0; slot < LightSlots.Length; slot++)
        {
            var light = lights.ElementAtOrDefault(slot);
            shader.Set(LightSlots[slot].From, light?.From ?? Vector3.Zero);
            shader.Set(LightSlots[slot].Color, light is null ? Vector3.Zero : Linear(light.Color) * light.Intensity);
        }

        // The highlight follows the first light only. The viewer lies towards negative Z and
        // counts as far away, so one vector serves the whole shot.
        shader.Set("halfway", lights.Count == 0 ? Vector3.Zero : Vector3.Normalize(lights[0].From - Vector3.UnitZ));
        shader.Set("ambient", Linear(world.Ambient));
    }

    private static void SetMaterial(ShaderProgram shader, Material material)
    {
        var (color, gloss, lit) = (Linear(material.Color), material.Gloss, 1 - material.Emission);
        shader.Set("diffuse", color * lit);
        shader.Set("emission", color * material.Emission);
        // Sheen peaks at a gloss of 0.5 and vanishes at 0 and 1, while glint grows with the
        // square: 0.055 at 0.5, 0.22 at 1. Full emission removes both, and the rim.
        shader.Set("gloss", new Vector4(SheenStrength * gloss * (1 - gloss) * 4, GlintStrength * gloss * gloss, RimStrength, 0) * lit);
    }

    private static Vector3 Channels(SKColor color) => new Vector3(color.Red, color.Green, color.Blue) / byte.MaxValue;

    /// <summary>
    /// Squaring is undone by the square root at the end of the surface shader; a channel of 128
    /// becomes about 0.25.
    /// </summary>
    private static Vector3 Linear(SKColor color) => Channels(color) * Channels(color);
}
