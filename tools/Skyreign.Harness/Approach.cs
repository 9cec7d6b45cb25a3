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

    // Low over the ground by a building, the nearest place round it, from its walls out, that stands among the woods' crowns, by a
    // castle's wall or beside a cliff: what the level looks round it meet first within a few units. Heading for the building.
    public static (Vector3 Place, Vector3 Ahead) Beside(Bounds walls, string what, float height)
    {
        const float Near = 9f;
        int ground = Layers.Mask(BattleLayers.Ground), castles = Layers.Mask(BattleLayers.CastleHitbox);
        int trees = Layers.Mask(BattleLayers.CameraBlock, BattleLayers.DrawnLeaves);
        string Round(Vector3 at)
        {
            var (leaves, wall, rock) = (0, 0, 0);
            for (int bearing = 0; bearing < 360; bearing += 30)
            {
                Vector3 way = Quaternion.FromAngles(0f, bearing, 0f) * Vector3.Forward;
                if (Physics.CastRay(at, way, out CastHit hit, Near, ground | castles | trees, triggers: false) && hit.Collider is { } met)
                {
                    int layer = met.Object.Layer;
                    (leaves, wall, rock) = Layers.Includes(ground, layer) ? (leaves, wall, rock + 1)
                        : Layers.Includes(castles, layer) ? (leaves, wall + 1, rock) : (leaves + 1, wall, rock);
                }
            }

            return rock > 0 && wall == 0 && leaves == 0 ? "cliff" : wall > 0 && rock == 0 ? "wall" : leaves >= 3 && wall == 0 && rock == 0 ? "pines" : "";
        }

        for (float off = -20f; off <= 120f; off += 4f)
        {
            for (float bearing = 0f; bearing < 360f; bearing += 10f)
            {
                Vector3 outward = Quaternion.FromAngles(0f, bearing, 0f) * Vector3.Forward;
                Vector3 at = Pilot.Above(walls.Centre + (outward * (MathF.Max(walls.HalfSize.X, walls.HalfSize.Z) + off)), height);
                if (Round(at) == what && !Physics.CastRay(at + (Vector3.Up * 20f), Vector3.Down, out _, 20f, castles | trees, triggers: false))
                    return (at, (walls.Centre - at) with { Y = 0f });
            }
        }

        throw new InvalidOperationException($"Nothing round the building at {walls.Centre:0} stands as {what}.");
    }

    // The way on from a place, climbing from the heading by the least, level first, and turned from it by the least, along which a
    // dragon flies well clear of the ground, the castles and the woods.
    public static Vector3 ClearWayOn(Vector3 from, Vector3 ahead, float length)
    {
        int mask = Layers.Mask(BattleLayers.Ground, BattleLayers.CastleHitbox, BattleLayers.CameraBlock, BattleLayers.DrawnLeaves);
        foreach (float climb in (ReadOnlySpan<float>)[0f, 0.15f, 0.3f, 0.6f, 1f])
        {
            foreach (float turn in (ReadOnlySpan<float>)[0f, 30f, -30f, 60f, -60f, 90f, -90f])
            {
                Vector3 way = ((Quaternion.FromAngles(0f, turn, 0f) * ahead.Normalized) + (Vector3.Up * climb)).Normalized;
                if (!Physics.CastSphere(from, 8f, way, out _, length, mask, triggers: false))
                    return way;
            }
        }

        return Vector3.Up;
    }
}
