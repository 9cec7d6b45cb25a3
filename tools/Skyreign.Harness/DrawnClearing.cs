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
    private static readonly ShaderProperty PastUniform = "uClearPast";

    /// <summary>Whether a thin part at this point is wholly dropped from the picture.</summary>
    public static bool Clears(Vector3 point) => IsInCore(point, isSolid: false);

    /// <summary>Whether a solid part of a material that clears its solid parts too is wholly dropped here: only before the dragon, or its far side while it is flown.</summary>
    public static bool Opens(Vector3 point) => IsInCore(point, isSolid: true);

    // In the part of the round that the shader drops at every step of its dither: where its share reaches the whole.
    private static bool IsInCore(Vector3 world, bool isSolid)
    {
        Vector4 lensAndRadius = ShaderGlobals.Values.GetVector(LensUniform), dragonAndRadius = ShaderGlobals.Values.GetVector(DragonUniform);
        float core = ShaderGlobals.Values.GetFloat(CoreUniform);
        if (dragonAndRadius.W <= 0f || core <= 0f)
            return false;

        Vector3 lens = new(lensAndRadius.X, lensAndRadius.Y, lensAndRadius.Z);
        Vector3 axis = new Vector3(dragonAndRadius.X, dragonAndRadius.Y, dragonAndRadius.Z) - lens, point = world - lens;
        float before = Vector3.Dot(point, axis) / MathF.Max(axis.LengthSquared(), 1e-4f);
        if (isSolid && Vector3.Dot(point, axis) >= axis.LengthSquared() + (ShaderGlobals.Values.GetFloat(PastUniform) * axis.Length()))
            return false;

        float along = Math.Clamp(before, 0f, 1f);
        float radius = lensAndRadius.W + ((dragonAndRadius.W - lensAndRadius.W) * along);
        return Vector3.Distance(point, axis * along) <= radius * core;
    }
}
