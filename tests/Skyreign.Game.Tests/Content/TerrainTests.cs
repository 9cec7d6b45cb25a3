using Skyreign.Content;

namespace Skyreign.Tests;

public sealed class TerrainTests
{
    // Rolling hills with a steep bank, so that both smooth and faceted ground are cut into tiles of either level.
    private static readonly Terrain Hills = new(new Vector2(520), 9, at =>
        30 + 24 * MathF.Sin(at.X * 0.021f) * MathF.Cos(at.Y * 0.017f) + 40 * Math.Clamp((at.X - 60) / 30, 0, 1));

    [Fact]
    public void A_far_tile_covers_the_ground_of_its_near_twin_with_under_half_the_triangles_and_a_skirt_that_faces_out()
    {
        (Mesh Fine, Mesh Coarse)[] tiles = Hills.BuildTileLevels(Biome.Summer);

        Assert.True(tiles.Length > 4);
        Assert.True(tiles.Sum(tile => tile.Coarse.TriangleCount) * 2 < tiles.Sum(tile => tile.Fine.TriangleCount));
        foreach (var (fine, coarse) in tiles)
        {
            // Corners stray on steep ground by up to about half a cell.
            Assert.InRange(Vector2.Distance(fine.Bounds.Min.XZ, coarse.Bounds.Min.XZ), 0, 6);
            Assert.InRange(Vector2.Distance(fine.Bounds.Max.XZ, coarse.Bounds.Max.XZ), 0, 6);

            int upright = 0;
            for (int i = 0; i < coarse.IndexCount; i += 3)
            {
                Vector3 a = coarse.Vertices[coarse.Indices[i]].Position;
                Vector3 b = coarse.Vertices[coarse.Indices[i + 1]].Position;
                Vector3 c = coarse.Vertices[coarse.Indices[i + 2]].Position;
                Vector3 front = Vector3.Cross(b - a, c - a);
                if (front.Y != 0)
                    continue;
                upright++;
                Assert.True(Vector3.Dot(front, ((a + b + c) / 3 - coarse.Bounds.Centre) with { Y = 0 }) > 0, "A skirt faces inwards.");
            }

            Assert.True(upright >= 8);
        }
    }
}
