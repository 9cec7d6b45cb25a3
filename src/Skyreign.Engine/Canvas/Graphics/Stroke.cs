namespace Skyreign.Engine;

/// <summary>Builds a band whose two edges fade out over one pixel.</summary>
internal static class Stroke
{
    private const int VerticesAcross = 4;

    /// <summary>Adds a cross-section of the band, and with <paramref name="joins"/> the stretch since the one before.</summary>
    public static void AddSection(CanvasMesh mesh, Vector2 start, Vector2 end, Colour colour, bool joins, bool softStart = true)
    {
        Vector2 fringe = (end - start).Normalized * (0.5f / mesh.PixelsPerUnit);
        Vector2 startFringe = softStart ? fringe : Vector2.Zero;
        int first = mesh.AddVertex(start - startFringe, colour.WithAlpha(0f));
        mesh.AddVertex(start + startFringe, colour);
        mesh.AddVertex(end - fringe, colour);
        mesh.AddVertex(end + fringe, colour.WithAlpha(0f));
        for (int i = first; joins && i < first + VerticesAcross - 1; i++)
            mesh.AddQuad(i - VerticesAcross, i - VerticesAcross + 1, i + 1, i);
    }
}
