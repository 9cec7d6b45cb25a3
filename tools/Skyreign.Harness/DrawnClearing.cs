namespace Skyreign.Harness;

/// <summary>
/// What the lit shader clears away in this frame, read from the values that it is handed and summed here in the shader's own way, for
/// a watch to look through: leaves and sails count as gone only where the picture drops them, whatever round the game keeps for itself.
/// </summary>
public static class DrawnClearing
{
    private static readonly ShaderProperty LensUniform = "uClearLens";
    private static readonly ShaderProperty DragonUniform = "uClearDragon";
    private static readonly ShaderProperty CoreUniform = "uClearCore";
    private static readonly ShaderProperty BodyFromUniform = "uClearBodyFrom";
    private static readonly ShaderProperty BodyToUniform = "uClearBodyTo";
    private static readonly ShaderProperty KillerUniform = "uClearKiller";

    /// <summary>Where the lens stood for the round that the shader clears by, or none while it clears nothing.</summary>
    public static Vector3? Lens
    {
        get
        {
            Vector4 lens = ShaderGlobals.Values.GetVector(LensUniform), dragon = ShaderGlobals.Values.GetVector(DragonUniform);
            return dragon.W <= 0f ? null : new Vector3(lens.X, lens.Y, lens.Z);
        }
    }

    /// <summary>Whether a thin part at this point is wholly dropped from the picture.</summary>
    public static bool Clears(Vector3 point) => IsInCore(point, isSolid: false);

    /// <summary>Whether a solid part of a material that clears its solid parts too is wholly dropped here: only before the dragon, or past its middle where it stands in front of the flown dragon's body.</summary>
    public static bool Opens(Vector3 point) => IsInCore(point, isSolid: true);

    // In the part of the round that the shader drops at every step of its dither: where its share reaches the whole.
    private static bool IsInCore(Vector3 world, bool isSolid)
    {
        Vector4 lensAndRadius = ShaderGlobals.Values.GetVector(LensUniform), dragonAndRadius = ShaderGlobals.Values.GetVector(DragonUniform);
        float core = ShaderGlobals.Values.GetFloat(CoreUniform);
        if (dragonAndRadius.W <= 0f || core <= 0f)
            return false;

        Vector3 lens = new(lensAndRadius.X, lensAndRadius.Y, lensAndRadius.Z);
        if (IsInCoreOf(dragonAndRadius, out float before) && (!isSolid || before < 1f || HidesBody(lens, world)))
            return true;

        // The second round, to a killer: its solid parts open only before the killer's middle.
        Vector4 killer = ShaderGlobals.Values.GetVector(KillerUniform);
        return killer.W > 0f && IsInCoreOf(killer, out float beforeKiller) && (!isSolid || beforeKiller < 1f);

        bool IsInCoreOf(Vector4 endAndRadius, out float share)
        {
            Vector3 axis = new Vector3(endAndRadius.X, endAndRadius.Y, endAndRadius.Z) - lens, point = world - lens;
            share = Vector3.Dot(point, axis) / MathF.Max(axis.LengthSquared(), 1e-4f);
            float along = Math.Clamp(share, 0f, 1f);
            float radius = lensAndRadius.W + ((endAndRadius.W - lensAndRadius.W) * along);
            return Vector3.Distance(point, axis * along) <= radius * core;
        }
    }

    // Whether the line of sight through the point goes on, past it, into the body handed to the shader: the body's segment comes within
    // its reach of the half line beyond the point somewhere. The distance from a point sliding along the segment to the half line first
    // falls and then rises, so halving the stretch that holds the least finds it.
    private static bool HidesBody(Vector3 lens, Vector3 world)
    {
        Vector4 from = ShaderGlobals.Values.GetVector(BodyFromUniform), to = ShaderGlobals.Values.GetVector(BodyToUniform);
        if (from.W <= 0f || world == lens)
            return false;

        Vector3 a = new(from.X, from.Y, from.Z), b = new(to.X, to.Y, to.Z), look = Vector3.Normalize(world - lens);
        float ToSight(float share)
        {
            Vector3 off = Vector3.Lerp(a, b, share) - world;
            float ahead = Vector3.Dot(off, look);
            return ahead <= 0f ? off.Length() : (off - (look * ahead)).Length();
        }

        var (low, high) = (0f, 1f);
        for (int step = 0; step < 40; step++)
        {
            float first = low + ((high - low) / 3f), second = high - ((high - low) / 3f);
            (low, high) = ToSight(first) <= ToSight(second) ? (low, second) : (first, high);
        }

        return ToSight((low + high) / 2f) <= from.W;
    }
}
