using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>A soft, level pool of light with a thin ring at <paramref name="Radius"/>. It always lies behind the meshes.</summary>
public sealed record FloorGlow(Vector3 Center, float Radius, SKColor Color);

/// <summary>Everything that one picture can show.</summary>
public sealed class World3D
{
    public Node3D Root { get; } = new("World");

    /// <summary>The lights directly below the root. The first three active ones shine, and the first of those makes the glints.</summary>
    public IEnumerable<Light3D> Lights => Root.Children.OfType<Light3D>();

    /// <summary>The light that reaches a surface facing up even with every lamp off; one facing down gets less.</summary>
    public SKColor Ambient { get; set => Root.Change(ref field, value); } = SKColors.Gray;

    public FloorGlow? Floor { get; set => Root.Change(ref field, value); }

    /// <summary>Changes whenever anything in the world does, including a camera that hangs below <see cref="Root"/>.</summary>
    public long Version => Root.Version;
}
