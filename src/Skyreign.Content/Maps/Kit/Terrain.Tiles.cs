/*
 * Turns the height grid into square tiles of ground, each as a fine mesh and a coarse twin for the
 * distance. BuildTileLevels shares the tiles out over the cores; BuildTile places the corners,
 * cuts each cell into two triangles and sends each to AddSmooth or AddFacet by its steepness.
 * Coarse tiles also get a skirt. The tiles are built at once from the same heights and biome, so
 * nothing on this path may change either.
 */
using System.Runtime.CompilerServices;

namespace Skyreign.Content;

// Meadows share their vertices and shade smoothly; cliffs are cut into facets.
public sealed partial class Terrain
{
    /// <summary>
    /// An even number, so that a full tile divides by the coarse step without a remainder.
    /// </summary>
    private const int TileCells = 22;
    /// <summary>
    /// The upward part of a unit normal: ground steeper than about 40 degrees is cliff.
    /// </summary>
    private const float CliffNormal = 0.76f;
    /// <summary>
    /// Triangles wholly below this are left out. Scenery makes its collision from the fine tiles,
    /// so nothing solid remains there either.
    /// </summary>
    private const float HiddenDepth = -10.5f;

    // A far tile takes every other corner. Its skirt hangs below its edge, where a finer neighbour's corners may lie lower.
    private const int CoarseStep = 2;
    private const float SkirtDepth = 8;

    public Mesh[] BuildTiles(Biome biome) => [.. BuildTileLevels(biome).Select(tile => tile.Fine)];

    /// <summary>Each tile, and a twin with a quarter of its triangles for the distance.</summary>
    public (Mesh Fine, Mesh Coarse)[] BuildTileLevels(Biome biome)
    {
        // Rounds up over the cells, which are one fewer than the columns: 45 columns give 2 tiles,
        // and 46 give 3, the last one cell wide.
        int across = (Columns - 2) / TileCells + 1;
        var tiles = new (Mesh Fine, Mesh Coarse)[across * ((Rows - 2) / TileCells + 1)];
        Parallel.For(0, tiles.Length, tile =>
        {
            var (left, bottom) = (tile % across * TileCells, tile / across * TileCells);
            tiles[tile] = (BuildTile(biome, left, bottom, step: 1), BuildTile(biome, left, bottom, CoarseStep));
        });
        // A tile whose fine mesh is empty lies wholly in the deep and goes together with its twin.
        return [.. tiles.Where(tile => tile.Fine.IndexCount > 0)];
    }

    /// <summary>
    /// Adds the far edge when the step would miss it: 5 cells at step 2 give 0, 2, 4, 5. Without it
    /// a gap would open along the terrain's border.
    /// </summary>
    private static int[] Steps(int cells, int step) =>
        [.. Enumerable.Range(0, cells / step + 1).Select(i => i * step), .. cells % step == 0 ? Array.Empty<int>() : [cells]];

    private Mesh BuildTile(Biome biome, int left, int bottom, int step)
    {
        int[] columns = Steps(Math.Min(TileCells, Columns - 1 - left), step);
        int[] rows = Steps(Math.Min(TileCells, Rows - 1 - bottom), step);
        var (width, depth) = (columns.Length, rows.Length);
        Vector3[] corners = [.. Enumerable.Range(0, width * depth).Select(i => Corner(left + columns[i % width], bottom + rows[i / width]))];
        // The vertex made for each corner on smooth ground, or null until a smooth triangle asks
        // for one. A corner between meadow and cliff has this one and separate ones for its
        // facets.
        var shared = new int?[corners.Length];
        var tile = new MeshBuilder().Reserve(corners.Length, (width - 1) * (depth - 1) * 6);
        for (int corner = 0; corner < corners.Length - width; corner++)
        {
            if (corner % width == width - 1)
                continue;

            // The diagonal follows the contour, which keeps the edge of a cliff from looking like a saw.
            var (a, b, c, d) = (corner, corner + width, corner + width + 1, corner + 1);
            // Cuts along the diagonal whose ends differ less in height. With a at 0 and the others
            // at 10, that is b to d. Turning all four names keeps the winding, so the triangles
            // still face up.
            if (MathF.Abs(corners[a].Y - corners[c].Y) > MathF.Abs(corners[b].Y - corners[d].Y))
                (a, b, c, d) = (b, c, d, a);
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }

        if (step > 1 && tile.VertexCount > 0)
            AddSkirt(tile, biome, corners, width, depth);
        return tile.Build(step > 1 ? "Far ground" : "Ground");

        void AddTriangle(int a, int b, int c)
        {
            if (MathF.Max(corners[a].Y, MathF.Max(corners[b].Y, corners[c].Y)) < HiddenDepth)
                return;
            Vector3 normal = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]).Normalized;
            if (normal.Y > CliffNormal)
                tile.AddTriangle(Shared(a), Shared(b), Shared(c));
            else
                AddFacet(tile, biome, normal, corners[a], corners[b], corners[c]);
        }

        int Shared(int corner) => shared[corner] ??= AddSmooth(tile, biome, corners[corner]);
    }

    // Faces outwards all round the tile.
    private static void AddSkirt(MeshBuilder tile, Biome biome, Vector3[] corners, int width, int depth)
    {
        // Walks the border once round and ends on the corner it began with, so that the last edge
        // is closed too.
        int[] ring =
        [
            .. Enumerable.Range(0, width),
            .. Enumerable.Range(1, depth - 1).Select(row => row * width + width - 1),
            .. Enumerable.Range(0, width - 1).Reverse().Select(column => (depth - 1) * width + column),
            .. Enumerable.Range(0, depth - 1).Reverse().Select(row => row * width),
        ];
        Vector3 middle = (corners[0] + corners[^1]) / 2;
        for (int i = 0; i + 1 < ring.Length; i++)
        {
            var (a, b) = (corners[ring[i]], corners[ring[i + 1]]);
            if (MathF.Max(a.Y, b.Y) < HiddenDepth)
                continue;
            Vector3 outward = ((a + b) / 2 - middle) with { Y = 0 };
            tile.Paint = biome.GroundAt(a);
            // The normals point up although the wall is upright, so it is lit like level ground
            // and does not stand out as a dark band.
            int[] quad = [tile.AddVertex(a, Vector3.Up), tile.AddVertex(b, Vector3.Up),
                tile.AddVertex(b + Vector3.Down * SkirtDepth, Vector3.Up), tile.AddVertex(a + Vector3.Down * SkirtDepth, Vector3.Up)];
            // Tests the winding against the direction away from the tile's middle, and swaps two
            // corners when the wall would face inwards.
            bool isFacingOut = Vector3.Dot(Vector3.Cross(b - a, Vector3.Down), outward) > 0;
            (int first, int second) = isFacingOut ? (1, 2) : (2, 1);
            tile.AddTriangle(quad[0], quad[first], quad[second]);
            tile.AddTriangle(quad[0], quad[first + 1], quad[second + 1]);
        }
    }

    /// <summary>
    /// Facets share no vertices, as each needs its own normal and paint; only those just added are
    /// weathered.
    /// </summary>
    private static void AddFacet(MeshBuilder tile, Biome biome, Vector3 normal, params ReadOnlySpan<Vector3> corners)
    {
        int first = tile.VertexCount;
        tile.AddFace(corners);
        biome.Weather(tile.Vertices[first..], normal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int AddSmooth(MeshBuilder tile, Biome biome, Vector3 point)
    {
        // The clamp keeps a cliff next to a meadow from tipping its shading: a wall on one side of
        // flat ground tilts the normal by 14 degrees at most.
        float Rise(float x, float z) => Math.Clamp(HeightAt(point.XZ + new Vector2(x, z) * _cell) - point.Y, -_cell / 2, _cell / 2);
        // How far the ground around lies above this point, from four places diagonally off.
        // Hollows darken by up to 20% and crests brighten by up to 6%; surroundings half a cell
        // higher darken it by 15%.
        float above = (HeightAt(point.XZ + Vector2.One * _cell * 1.5f) + HeightAt(point.XZ - Vector2.One * _cell * 1.5f)
            + HeightAt(point.XZ + new Vector2(1.5f, -1.5f) * _cell) + HeightAt(point.XZ + new Vector2(-1.5f, 1.5f) * _cell)) / 4 - point.Y;
        tile.Paint = biome.GroundAt(point).Shaded(1 - Math.Clamp(above / _cell * 0.3f, -0.06f, 0.2f));
        return tile.AddVertex(point, new Vector3(Rise(-1, 0) - Rise(1, 0), 2 * _cell, Rise(0, -1) - Rise(0, 1)));
    }

    // On steep ground the corners leave the grid, so that no rows and columns show in the rock. Compiled optimised from the first
    // call, as the other sums of a first load are: it runs hundreds of thousands of times, mostly before the runtime would recompile it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 Corner(int column, int row)
    {
        Vector2 at = PlaceOf(column, row);
        // Taken ground keeps to the grid, so that what is built on it still fits.
        float stray = _taken[column, row] ? 0 : Landform.Ramp(SlopeAt(at), 0.5f, 1.2f) * _cell * 0.6f;
        // Depends on nothing but the column and row, so neighbouring tiles and both levels of
        // detail move a shared corner to the same place and no crack opens.
        Vector2 dice = new Vector2(column, row) * 1.73f + new Vector2(0.4f);
        // The height stays that of the grid corner, even when the corner has moved sideways.
        return (at + new Vector2(Noise.At(dice, seed: 1), Noise.At(dice, seed: 2)) * stray).AtHeight(_heights[column, row]);
    }
}
