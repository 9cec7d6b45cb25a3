namespace Skyreign.Harness;

/// <summary>Places from which a dragon comes at a building: in sight of it, or behind a hill from it.</summary>
public static class Approach
{
    // So far off the tower's walls along the way from the map's middle to it, turned so many degrees round it, so high over its top,
    // heading for it.
    public static (Vector3 Place, Vector3 Ahead) InSightOf(Bounds walls, float off, float over, float turn)
    {
        Vector3 outward = ((Vector3.Zero - walls.Centre) with { Y = 0f }).Normalized;
        outward = Quaternion.FromAngles(0f, turn, 0f) * outward;
        Vector3 place = (walls.Centre with { Y = walls.Max.Y + over }) + (outward * (MathF.Max(walls.HalfSize.X, walls.HalfSize.Z) + off));
        return (place, (walls.Centre - place) with { Y = 0f });
    }

    // The nearest place low over the ground, between 80 and 250 units from the tower, from which the ground hides the whole tower
    // from within 20 units round it and up to 30 over it, heading for the tower.
    public static (Vector3 Place, Vector3 Ahead) BehindAHill(Bounds walls)
    {
        Vector3 top = walls.Centre with { Y = walls.Max.Y };
        bool Hidden(Vector3 from) => Physics.CastRay(from, (top - from).Normalized, out _, Vector3.Distance(from, top) - 5f, Layers.Mask(BattleLayers.Ground), triggers: false);
        for (float distance = 80f; distance <= 250f; distance += 10f)
        {
            for (float bearing = 0f; bearing < 360f; bearing += 15f)
            {
                Vector3 at = Pilot.Above(walls.Centre + (Quaternion.FromAngles(0f, bearing, 0f) * (Vector3.Forward * distance)), 12f);
                Vector3 side = Vector3.Cross(Vector3.Up, (top - at).Normalized).Normalized;
                if (((ReadOnlySpan<Vector3>)[at, at + (side * 20f), at - (side * 20f), at - ((top - at) with { Y = 0f }).Normalized * 20f, at + (Vector3.Up * 30f)]).ToArray().All(Hidden))
                    return (at, (top - at) with { Y = 0f });
            }
        }

        throw new InvalidOperationException($"No hill hides the tower at {top:0}.");
    }
}
