namespace Skyreign.Content;

/// <summary>The bones of every dragon, at a medium one's size: standing, with its neck raised and its wings spread level.</summary>
internal static class DragonSkeleton
{
    /// <summary>From the ground to the body's centre.</summary>
    public const float StandingHeight = 2.8f;

    public static readonly Armature Armature = new();
    public static readonly Joint Torso = Armature.Add("Torso", null, Vector3.Zero);

    public static readonly Joint[] Neck =
        Armature.AddChain("Neck", Torso, new(0, 0.4f, 2.3f), new(0, 1.15f, 3), new(0, 2, 3.3f), new(0, 2.8f, 3.6f));

    public static readonly Joint Head = Armature.Add("Head", Neck[^1], new Vector3(0, 3.3f, 4.2f));

    public static readonly Joint[] Tail = Armature.AddChain(
        "Tail", Torso, [.. Enumerable.Range(0, 7).Select(i => new Vector3(0, 0.1f, -2.7f - i))]);

    /// <summary>The right one first, as with all pairs.</summary>
    public static readonly DragonWing[] Wings = [new(Armature, Torso, 0), new(Armature, Torso, 1)];

    public static readonly DragonLeg[] ForeLegs =
        Legs("Fore", new(0.85f, -0.3f, 1.45f), new(1.15f, -1.4f, 0.85f), new(1.1f, -2.35f, 1.5f));

    public static readonly DragonLeg[] HindLegs =
        Legs("Hind", new(0.7f, 0, -1.75f), new(1.2f, -1.15f, -0.9f), new(1.25f, -1.9f, -2.05f));

    // Heads differ in size, so each model moves these two to their places.
    public static readonly Joint Jaw = Armature.Add("Jaw", Head, Head.At);
    public static readonly Joint Eyes = Armature.Add("Eyes", Head, Head.At);

    private static DragonLeg[] Legs(string name, Vector3 hip, Vector3 knee, Vector3 ankle) =>
    [
        .. Enumerable.Range(0, 2).Select(side =>
        {
            Joint upper = Armature.Add(name + "Upper", side, Torso, hip);
            Joint lower = Armature.Add(name + "Lower", side, upper, knee);
            return new DragonLeg(upper, lower, Armature.Add(name + "Foot", side, lower, ankle));
        }),
    ];
}
