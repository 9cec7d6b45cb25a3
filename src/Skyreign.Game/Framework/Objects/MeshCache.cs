namespace ZarnikLib;

public static class MeshCache
{
    /// <summary>A cube of edge 1 about the origin, whose faces share its eight corners.</summary>
    public static Mesh Cube => field ??= BuildCube();

    private static Mesh BuildCube()
    {
        Vector3[] corners =
            [new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1), new(-1, 1, 1), new(1, 1, 1), new(1, -1, 1), new(-1, -1, 1)];
        int[] triangles = [0, 2, 1, 0, 3, 2, 2, 3, 4, 2, 4, 5, 1, 2, 5, 1, 5, 6, 0, 7, 4, 0, 4, 3, 5, 4, 7, 5, 7, 6, 0, 6, 7, 0, 1, 6];
        return new Mesh([.. corners.Select(corner => new Vertex(corner * 0.5f, corner.Normalized, Colour.White))], triangles);
    }
}
