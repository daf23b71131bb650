namespace Tamsork.Engine.Scene3D;

/// <summary>A box whose edges run along the axes.</summary>
public readonly record struct Bounds3D(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>The smallest box that holds the points; a point at the origin when there are none.</summary>
    public static Bounds3D Around(IEnumerable<Vector3> points)
    {
        Bounds3D? bounds = null;
        foreach (var point in points)
            bounds = new Bounds3D(Vector3.Min(bounds?.Min ?? point, point), Vector3.Max(bounds?.Max ?? point, point));
        return bounds ?? default;
    }

    public Vector3[] Corners() =>
    [
        Min, new(Max.X, Min.Y, Min.Z), new(Min.X, Max.Y, Min.Z), new(Min.X, Min.Y, Max.Z),
        Max, new(Min.X, Max.Y, Max.Z), new(Max.X, Min.Y, Max.Z), new(Max.X, Max.Y, Min.Z),
    ];
}
