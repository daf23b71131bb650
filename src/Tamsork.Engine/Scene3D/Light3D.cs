using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>A directional light. It travels with the viewer, as in a studio, so a model is well lit from every side.</summary>
/// <param name="from">Where the light comes from as the camera sees it: x to the right, y up, z away.</param>
public sealed class Light3D(string name, Vector3 from, SKColor color, float intensity) : Node3D(name)
{
    public Vector3 From { get; } = Vector3.Normalize(from);

    public SKColor Color { get; } = color;

    public float Intensity { get; } = intensity;
}
