namespace Skyreign.View;

/// <summary>
/// The round about the line from the lens to the player's dragon in which the scenery's thin parts, leaves and sails, are cleared
/// away, so that the player sees the dragon in a crown or in a ship's rigging. It is narrow at the lens and as wide as the dragon at
/// the dragon, and takes in the leaves just behind it. The lit shader thins the leaves out toward its rim and clears them wholly in
/// its core, by the same sums as <see cref="Amount"/> and with the share of the core that it is handed from here; what the core clears
/// hides nothing from the player. Materials that ask for it (<see cref="ThroughSolid"/>) clear their solid parts too, trunks, but only
/// before the dragon: a dragon that flies through a trunk or right beside one leaves the camera no place clear of it, and the trunk then
/// opens between the lens and the dragon rather than hide it. Past the middle of the dragon that the player flies they open only where
/// they stand in front of its body (<see cref="Body"/>), as a roof does that it flies into, and never beyond it, so that a wall it
/// breathes on from close stays whole round it. While the camera watches a fallen dragon, a second round from the same lens runs to
/// the dragon that shot it down (<see cref="Killer"/>), so that the leaves and trunks before either of them go.
/// </summary>
public readonly record struct Clearing(Vector3 Lens, Vector3 Dragon, float Radius, Clearing.Capsule Body = default, Clearing.Round Killer = default)
{
    /// <summary>The tag of the colliders that stand for what the round clears: crowns and sails.</summary>
    public const string ClearedTag = "Cleared";

    /// <summary>The tag of the colliders that stand for the solid parts that the round clears before the dragon: trunks.</summary>
    public const string OpenedTag = "Opened";

    /// <summary>A material's switch (1 for on) by which the round clears its solid parts too, before the dragon.</summary>
    public static readonly ShaderProperty ThroughSolid = "_ClearSolid";

    /// <summary>The shader keyword of the materials whose thin parts the round clears.</summary>
    public const string Keyword = "CLEARING";

    /// <summary>The round's radius at the lens, in units.</summary>
    public const float LensRadius = 4f;

    /// <summary>The share of the radius within which the leaves are wholly gone; beyond it they thin out to the rim.</summary>
    public const float CoreShare = 0.5f;

    // How much wider than the dragon's body the round is, so that the wings show as well.
    private const float BodyToRadius = 1.1f;

    private static readonly ShaderProperty LensUniform = "uClearLens";
    private static readonly ShaderProperty DragonUniform = "uClearDragon";
    private static readonly ShaderProperty CoreUniform = "uClearCore";
    private static readonly ShaderProperty BodyFromUniform = "uClearBodyFrom";
    private static readonly ShaderProperty BodyToUniform = "uClearBodyTo";
    private static readonly ShaderProperty KillerUniform = "uClearKiller";

    /// <summary>The far end of a second round from the lens and its radius there; a radius of 0 is none.</summary>
    public readonly record struct Round(Vector3 At, float Radius);

    /// <summary>A body as a segment and the reach round it; a reach of 0 is no body.</summary>
    public readonly record struct Capsule(Vector3 From, Vector3 To, float Radius);

    /// <summary>Whether a surface is thin enough to clear: leaves and sails let light through.</summary>
    public static bool IsThin(Finish finish) => finish.Translucency > 0f;

    /// <summary>What the scenery shows now; a radius of 0 clears nothing.</summary>
    public static Clearing Current { get; private set; }

    /// <summary>
    /// The round for a dragon seen from a lens, as wide as the dragon's body is long. For the dragon that the player flies, solid parts
    /// past its middle open too where they stand in front of its hit box, so that a roof that it flies into hides no half of it; a
    /// dragon watched after a death opens them only before its middle, as the camera that watches it reckons.
    /// </summary>
    public static Clearing Around(Vector3 lens, Dragon dragon, bool isFlown = false)
    {
        var capsule = dragon.hitBox as CapsuleCollider;
        float radius = capsule?.Height * BodyToRadius ?? 10f;
        if (!isFlown || capsule == null)
            return new(lens, dragon.Object.Position, radius);

        var (from, to, reach) = capsule.InWorld();
        return new(lens, dragon.Object.Position, radius, new Capsule(from, to, reach));
    }

    /// <summary>Clears the scenery by this round from now on.</summary>
    public static void Show(Clearing clearing)
    {
        Current = clearing;
        ShaderGlobals.Values.Set(LensUniform, new Vector4(clearing.Lens, LensRadius));
        ShaderGlobals.Values.Set(DragonUniform, new Vector4(clearing.Dragon, clearing.Radius));
        ShaderGlobals.Values.Set(CoreUniform, CoreShare);
        ShaderGlobals.Values.Set(BodyFromUniform, new Vector4(clearing.Body.From, clearing.Body.Radius));
        ShaderGlobals.Values.Set(BodyToUniform, new Vector4(clearing.Body.To, 0f));
        ShaderGlobals.Values.Set(KillerUniform, new Vector4(clearing.Killer.At, clearing.Radius > 0f ? clearing.Killer.Radius : 0f));
    }

    /// <summary>This round with a second one from its lens to a killer, as wide there as the killer's reach from its middle.</summary>
    public Clearing WithKiller(Bounds killer) => this with { Killer = new Round(killer.Centre, killer.HalfSize.Length() / CoreShare) };

    /// <summary>Leaves the scenery whole.</summary>
    public static void Hide() => Show(default);

    /// <summary>How much of a thin part at this point is cleared: 1 in the core, falling to 0 at the rim and beyond.</summary>
    public float Amount(Vector3 point) =>
        Radius <= 0f ? 0f : MathF.Max(AmountOn(point, Dragon, Radius), Killer.Radius > 0f ? AmountOn(point, Killer.At, Killer.Radius) : 0f);

    private float AmountOn(Vector3 point, Vector3 end, float endRadius)
    {
        Vector3 axis = end - Lens;
        float along = Maths.Clamp01(Vector3.Dot(point - Lens, axis) / MathF.Max(axis.LengthSquared(), 1e-4f));
        float radius = Maths.Lerp(LensRadius, endRadius, along);
        float off = Vector3.Distance(point, Lens + (axis * along));
        return Maths.SmoothStep(1f, 0f, Maths.InverseLerp(radius * CoreShare, radius, off));
    }

    /// <summary>Whether a thin part at this point is wholly cleared away.</summary>
    public bool Clears(Vector3 point) => Amount(point) >= 1f;

    /// <summary>Whether a solid part of a material that asks for it is wholly cleared away here: in the core, and before the dragon's
    /// middle or in front of its <see cref="Body"/>, or in the killer's core before the killer's middle.</summary>
    public bool Opens(Vector3 point)
    {
        if (Radius <= 0f)
            return false;
        Vector3 axis = Dragon - Lens;
        if ((Vector3.Dot(point - Lens, axis) < axis.LengthSquared() || IsInFrontOfBody(point)) && AmountOn(point, Dragon, Radius) >= 1f)
            return true;
        Vector3 toKiller = Killer.At - Lens;
        return Killer.Radius > 0f && Vector3.Dot(point - Lens, toKiller) < toKiller.LengthSquared() && AmountOn(point, Killer.At, Killer.Radius) >= 1f;
    }

    // Whether the line of sight from the lens, once past this point, goes on into the body: the point then hides some of it. The look
    // goes as far past the point as the body can reach from the dragon's middle, and meets the body where it comes within its reach of
    // the segment along it.
    private bool IsInFrontOfBody(Vector3 point)
    {
        if (Body.Radius <= 0f || point == Lens)
            return false;

        float reach = Vector3.Distance(point, Dragon) + Vector3.Distance(Body.From, Body.To) + Body.Radius;
        Vector3 beyond = point + ((point - Lens).Normalized * reach);
        return SegmentsApart(point, beyond, Body.From, Body.To) <= Body.Radius;
    }

    // The least distance between two segments, the first of some length.
    private static float SegmentsApart(Vector3 from, Vector3 to, Vector3 otherFrom, Vector3 otherTo)
    {
        Vector3 way = to - from, otherWay = otherTo - otherFrom, between = from - otherFrom;
        float length = Vector3.Dot(way, way), otherLength = MathF.Max(Vector3.Dot(otherWay, otherWay), 1e-6f);
        float across = Vector3.Dot(way, otherWay), onWay = Vector3.Dot(way, between), onOther = Vector3.Dot(otherWay, between);
        float square = (length * otherLength) - (across * across);
        float s = square > 1e-6f ? Maths.Clamp01(((across * onOther) - (onWay * otherLength)) / square) : 0f;
        float t = ((across * s) + onOther) / otherLength;
        if (t < 0f)
            (t, s) = (0f, Maths.Clamp01(-onWay / length));
        else if (t > 1f)
            (t, s) = (1f, Maths.Clamp01((across - onWay) / length));

        return Vector3.Distance(from + (way * s), otherFrom + (otherWay * t));
    }
}
