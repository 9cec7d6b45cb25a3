namespace Skyreign.Engine;

/// <summary>Cuts the children off at its rectangle, for the eye and for the pointer. Its object's own graphic is not cut.</summary>
public sealed class Mask : Component
{
    private const int RoundSides = 48;

    /// <summary>Cuts at the largest circle that fits.</summary>
    public bool IsRound { get; set; }

    internal bool Contains(Rect area, Vector2 point) =>
        IsRound ? Vector2.Distance(point, area.Centre) <= RadiusOf(area) : area.Contains(point);

    internal void AddEdges(Rect area, in Matrix4x4 toWorld, List<Plane> edges)
    {
        int sides = IsRound ? RoundSides : 4;
        Vector2 reach = IsRound ? new Vector2(RadiusOf(area)) : area.Size / 2f;
        for (int i = 0; i < sides; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / sides);
            var outward = new Vector2(cos, sin);
            edges.Add(Clipping.Edge(area.Centre + outward * reach, -outward, toWorld));
        }
    }

    private static float RadiusOf(Rect area) => MathF.Min(area.Width, area.Height) / 2f;
}
