using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Tamsork.Engine.Scene3D;

/// <summary>The programs of one context. Compiling is slow, so all targets share them.</summary>
internal sealed class Shaders(GL gl)
{
    private const string SurfaceVertex = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        uniform mat4 modelView, projection;
        out vec3 facing;
        void main() {
            facing = mat3(modelView) * normal;
            gl_Position = projection * (modelView * vec4(position, 1.0));
        }
        """;

    // Software GL pays for every operation here. So the viewer counts as far away, which makes the light depend on the normal
    // alone, powers are repeated squares, and a square root stands in for the sRGB curve.
    private const string SurfaceFragment = """
        in vec3 facing;
        uniform vec3 from0, from1, from2, light0, light1, light2, ambient, halfway;
        uniform vec3 diffuse, emission;
        uniform vec4 gloss;
        out vec4 color;
        void main() {
            vec3 n = normalize(facing);
            vec3 behind = light2 * max(dot(n, from2), 0.0);
            vec3 light = ambient * (0.68 + 0.32 * n.y) + light0 * max(dot(n, from0), 0.0) + light1 * max(dot(n, from1), 0.0);
            float sheen = max(dot(n, halfway), 0.0);
            sheen *= sheen; sheen *= sheen; sheen *= sheen; sheen *= sheen;
            float glint = sheen * sheen;
            vec3 shine = light0 * (gloss.x * sheen + gloss.y * glint * glint) + behind * (gloss.z + n.z * gloss.z);
            color = vec4(sqrt(diffuse * (light + behind) + shine + emission), 1.0);
        }
        """;

    private const string FloorVertex = """
        uniform mat4 placement;
        uniform vec3 extent;
        out vec2 spot;
        void main() {
            spot = (vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0 - 1.0) * extent.xz;
            gl_Position = placement * vec4(spot.x, 0.0, spot.y, 1.0);
        }
        """;

    private const string FloorFragment = """
        in vec2 spot;
        uniform vec3 tint, extent;
        out vec4 color;
        void main() {
            float radius = length(spot);
            float pool = 1.0 - smoothstep(0.0, extent.x, radius);
            float pixel = length(vec2(dFdx(radius), dFdy(radius)));
            float ring = clamp(1.0 - (abs(radius - 1.0) - 0.002) / pixel, 0.0, 1.0);
            color = vec4(tint, 1.0) * (0.38 * pool + 0.45 * ring);
        }
        """;

    private const string WholeVertex = """
        void main() {
            gl_Position = vec4(vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    // An edge shows as a step in brightness or, against the transparent background, in coverage. Where the four diagonal
    // neighbours show none, the pixel is copied as it is; elsewhere it is blended along the edge, never across it, from samples
    // between the neighbours, and the wider blend is kept only when it stays within the neighbourhood's range.
    private const string SmoothingFragment = """
        uniform sampler2D scene;
        uniform vec2 texel;
        out vec4 color;
        const vec4 weights = vec4(0.299, 0.587, 0.114, 0.5);
        void main() {
            vec2 at = gl_FragCoord.xy * texel;
            vec4 middle = texture(scene, at);
            float m = dot(middle, weights);
            float nw = dot(texture(scene, at + vec2(-1.0, -1.0) * texel), weights);
            float ne = dot(texture(scene, at + vec2(1.0, -1.0) * texel), weights);
            float sw = dot(texture(scene, at + vec2(-1.0, 1.0) * texel), weights);
            float se = dot(texture(scene, at + vec2(1.0, 1.0) * texel), weights);
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));
            if (high - low < max(0.03, high * 0.125)) {
                color = middle;
                return;
            }
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + reduce), -8.0, 8.0) * texel;
            vec4 near = 0.5 * (texture(scene, at - along / 6.0) + texture(scene, at + along / 6.0));
            vec4 wide = 0.5 * near + 0.25 * (texture(scene, at - along * 0.5) + texture(scene, at + along * 0.5));
            float w = dot(wide, weights);
            color = w < low || w > high ? near : wide;
        }
        """;

    private static readonly ConditionalWeakTable<Gpu, Shaders> Compiled = [];

    public ShaderProgram Surface { get; } = new(gl, SurfaceVertex, SurfaceFragment);

    public ShaderProgram Floor { get; } = new(gl, FloorVertex, FloorFragment);

    public ShaderProgram Smoothing { get; } = new(gl, WholeVertex, SmoothingFragment);

    public static Shaders Of(Gpu gpu) => Compiled.GetValue(gpu, key => new Shaders(key.Gl));
}
