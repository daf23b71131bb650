namespace Tamsork.Engine.Scene3D;

/// <summary>
/// A rectangle with rounded corners, drawn out along Y and rounded off at both ends. With corners as large as they can be it is a
/// cylinder.
/// </summary>
/// <param name="Corner">The radius of the four edges that run along Y.</param>
/// <param name="Bevel">The radius of the edges around the two ends; at most <paramref name="Corner"/>.</param>
/// <param name="Taper">The width of the lower end as a share of the upper one's.</param>
internal readonly record struct Solid(Vector3 Size, float Corner, float Bevel, float Taper);

/// <summary>Gathers solids into one smooth-shaded mesh with as few triangles as their curves need.</summary>
internal sealed class MeshBuilder
{
    /// <summary>How far a facet may stray from the true curve: under half a pixel when a model two units tall fills a window.</summary>
    private const float Tolerance = 0.0013f;

    /// <summary>On a wide curve a longer facet shows as a straight line, however little it strays.</summary>
    private const float LongestFacet = 0.025f;

    /// <summary>How far normals lean outwards across a flat face, which shades it like a gently domed shell.</summary>
    private const float Doming = 0.22f;

    private const float Negligible = 1e-5f;
    private const float QuarterTurn = MathF.PI / 2;

    private readonly List<Vertex> _vertices = [];
    private readonly List<ushort> _indices = [];

    /// <param name="placement">Turns, moves and perhaps mirrors the solid; it must not scale it.</param>
    public void Add(Solid solid, Matrix4x4 placement)
    {
        var outline = Outline(solid);
        var profile = Profile(solid);
        var first = _vertices.Count;
        foreach (var ring in profile)
        {
            foreach (var column in outline)
            {
                var (position, normal) = Surface(solid, column, ring);
                _vertices.Add(new Vertex(Vector3.Transform(position, placement), Vector3.TransformNormal(normal, placement)));
            }
        }

        Stitch(first, outline.Count, profile.Count, mirrored: placement.GetDeterminant() < 0);
    }

    public Mesh Build() => new([.. _vertices], [.. _indices]);

    private static int Facets(float radius, float tolerance = Tolerance)
    {
        var facetAngle = Math.Min(MathF.Sqrt(8 * tolerance / radius), LongestFacet / radius);
        return Math.Max(1, (int)MathF.Round(QuarterTurn / facetAngle));
    }

    /// <summary>Around the solid: each point's corner centre and outward direction.</summary>
    private static List<(Vector3 Center, Vector3 Outward)> Outline(Solid solid)
    {
        var inner = solid.Size / 2 - new Vector3(solid.Corner);

        // A sharp rim draws the outline on the end face, where the eye is quick to see corners.
        var facets = Facets(solid.Corner, solid.Bevel < solid.Corner / 3 ? Tolerance / 2 : Tolerance);
        var outline = new List<(Vector3, Vector3)>();
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var center = new Vector3(quarter is 0 or 3 ? inner.X : -inner.X, 0, quarter < 2 ? inner.Z : -inner.Z);
            var sideFollows = (quarter % 2 == 0 ? inner.X : inner.Z) > Negligible;
            for (var step = 0; step < (sideFollows ? facets + 1 : facets); step++)
            {
                var (sin, cos) = MathF.SinCos((quarter + (float)step / facets) * QuarterTurn);
                outline.Add((center, new Vector3(cos, 0, sin)));
            }
        }

        return outline;
    }

    /// <summary>From bottom to top: the height of each ring's bevel centre and how steeply the surface faces up there.</summary>
    private static List<(float Height, float Angle)> Profile(Solid solid)
    {
        var inner = solid.Size.Y / 2 - solid.Bevel;
        var facets = Facets(solid.Bevel);
        var profile = new List<(float, float)>();
        for (var step = -facets; step <= 0; step++)
            profile.Add((-inner, step * QuarterTurn / facets));
        for (var step = 0; step <= facets; step++)
            profile.Add((inner, step * QuarterTurn / facets));
        return profile;
    }

    private static Vertex Surface(Solid solid, (Vector3 Center, Vector3 Outward) column, (float Height, float Angle) ring)
    {
        var (sin, cos) = MathF.SinCos(ring.Angle);
        var normal = column.Outward * cos + Vector3.UnitY * sin;
        var position = column.Center + column.Outward * (solid.Corner - solid.Bevel) + Vector3.UnitY * ring.Height + normal * solid.Bevel;
        var width = float.Lerp(solid.Taper, 1, position.Y / solid.Size.Y + 0.5f);
        return new Vertex(position * new Vector3(width, 1, width), Vector3.Normalize(normal + 2 * Doming * position / solid.Size));
    }

    private void Stitch(int first, int columns, int rings, bool mirrored)
    {
        var top = first + (rings - 1) * columns;
        for (var ring = first; ring < top; ring += columns)
        {
            for (var column = 0; column < columns; column++)
            {
                var (here, beside) = (ring + column, ring + (column + 1) % columns);
                AddTriangle(here, here + columns, beside + columns, mirrored);
                AddTriangle(here, beside + columns, beside, mirrored);
            }
        }

        for (var column = 1; column < columns - 1; column++)
        {
            AddTriangle(first, first + column, first + column + 1, mirrored);
            AddTriangle(top, top + column + 1, top + column, mirrored);
        }
    }

    private void AddTriangle(int a, int b, int c, bool mirrored)
    {
        // Rings shrink to a point where the bevel is as large as the corner, which leaves triangles without area.
        if (Coincide(a, b) || Coincide(b, c) || Coincide(c, a))
            return;
        _indices.Add(checked((ushort)a));
        _indices.Add(checked((ushort)(mirrored ? c : b)));
        _indices.Add(checked((ushort)(mirrored ? b : c)));
    }

    private bool Coincide(int a, int b) => Vector3.DistanceSquared(_vertices[a].Position, _vertices[b].Position) < Negligible * Negligible;
}
