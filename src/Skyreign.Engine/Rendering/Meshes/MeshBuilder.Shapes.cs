/*
 * Adds ready-made solids to the mesh under construction. Boxes and cylinder ends go through
 * AddFace, which gives each face its own vertices and flat normal. Curved sides are laid down as
 * rows of vertices with smooth normals, which JoinGrid then links into quads. Placement, paint,
 * finish and bones apply as each vertex is added, so set them before the call.
 */
namespace Skyreign.Engine;

public sealed partial class MeshBuilder
{
    public MeshBuilder AddBox(Vector3 centre, Vector3 size)
    {
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX * size.X / 2, Vector3.UnitY * size.Y / 2, Vector3.UnitZ * size.Z / 2];
        for (var side = 0; side < 6; side++)
        {
            // Flipping across together with the side keeps the winding outward: side 0 faces Y × Z
            // = +X, side 3 faces -Y × Z = -X.
            var sign = side < 3 ? 1 : -1;
            var middle = centre + axes[side % 3] * sign;
            var across = axes[(side + 1) % 3] * sign;
            var up = axes[(side + 2) % 3];
            AddFace(middle - across - up, middle + across - up, middle + across + up, middle - across + up);
        }

        return this;
    }

    public MeshBuilder AddSphere(Vector3 centre, float radius, int sides = 12) => AddEllipsoid(centre, new Vector3(radius), sides);

    public MeshBuilder AddEllipsoid(Vector3 centre, Vector3 radii, int sides = 12)
    {
        var rings = Math.Max(2, sides / 2);
        var first = VertexCount;
        for (var ring = 0; ring <= rings; ring++)
        {
            var (reach, depth) = MathF.SinCos(MathF.PI * ring / rings);
            // The extra column repeats the first position with u = 1, so the texture does not run
            // backwards over the seam; 12 sides give 13 columns and 7 rows.
            for (var side = 0; side <= sides; side++)
            {
                var (sine, cosine) = MathF.SinCos(MathF.Tau * (side % sides) / sides);
                var direction = new Vector3(cosine * reach, -depth, sine * reach);
                // Dividing by the radii gives the ellipsoid's true normal, so no radius may be
                // zero.
                AddVertex(centre + direction * radii, direction / radii, new Vector2((float)side / sides, (float)ring / rings));
            }
        }

        return JoinGrid(first, sides + 1, rings + 1);
    }

    /// <summary>A closed cylinder, or a cone when the radii differ.</summary>
    public MeshBuilder AddCylinder(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides = 8)
    {
        var axis = (to - from).Normalized;
        // A cross product with a nearly parallel vector almost vanishes, hence the second choice
        // of axis.
        var across = Vector3.Cross(axis, MathF.Abs(axis.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitY).Normalized;
        // Tilts the normals to suit the slope: radii 2 and 1 over a length of 2 add half the axis.
        // The ends must differ.
        var flare = axis * (fromRadius - toRadius) / Vector3.Distance(from, to);
        var spokes = new Vector3[sides];
        for (var side = 0; side < sides; side++)
        {
            var (sine, cosine) = MathF.SinCos(MathF.Tau * side / sides);
            spokes[side] = across * cosine + Vector3.Cross(across, axis) * sine;
        }

        var first = VertexCount;
        for (var end = 0; end < 2; end++)
        {
            for (var side = 0; side <= sides; side++)
            {
                var spoke = spokes[side % sides];
                AddVertex(
                    end == 0 ? from + spoke * fromRadius : to + spoke * toRadius, spoke + flare, new Vector2((float)side / sides, end));
            }
        }

        if (fromRadius > 0)
            AddFace([.. spokes.Select(spoke => from + spoke * fromRadius)]);
        // Reversed so that this cap faces along the axis, while the other faces against it.
        if (toRadius > 0)
            AddFace([.. Enumerable.Reverse(spokes).Select(spoke => to + spoke * toRadius)]);
        return JoinGrid(first, sides + 1, 2);
    }

    /// <summary>Joins vertices that were added row by row. Seen from the front, a row runs to the right and the next lies above.</summary>
    public MeshBuilder JoinGrid(int firstVertex, int columns, int rows)
    {
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < columns - 1; column++)
            {
                // With 3 columns from vertex 0, the first quad is 0, 3, 4, 1.
                var corner = firstVertex + row * columns + column;
                AddQuad(corner, corner + columns, corner + columns + 1, corner + 1);
            }
        }

        return this;
    }
}
