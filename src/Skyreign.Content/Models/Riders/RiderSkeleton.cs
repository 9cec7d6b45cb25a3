namespace Skyreign.Content;

/// <summary>The bones of every rider, standing with hanging arms. Their names differ from those of the dragon that carries them.</summary>
internal static class RiderSkeleton
{
    public static readonly Armature Bones = new();
    public static readonly Joint Hips = Bones.Add("RiderHips", null, new Vector3(0, 1.25f, 0));
    public static readonly Joint Torso = Bones.Add("RiderChest", Hips, new Vector3(0, 1.5f, 0));
    public static readonly Joint Head = Bones.Add("RiderHead", Torso, new Vector3(0, 2.14f, 0));
    public static readonly Joint[] Cape = Bones.AddChain("RiderCape", Torso, new(0, 2.02f, -0.2f), new(0, 1.35f, -0.38f));

    // Pairs, the right one first.
    public static readonly Joint[] Shoulders = Pair("RiderShoulder", [Torso, Torso], new(0.39f, 1.93f, 0));
    public static readonly Joint[] Elbows = Pair("RiderElbow", Shoulders, new(0.47f, 1.56f, -0.02f));
    public static readonly Joint[] Hands = Pair("RiderHand", Elbows, new(0.5f, 1.17f, 0.02f));
    public static readonly Joint[] Thighs = Pair("RiderThigh", [Hips, Hips], new(0.16f, 1.2f, 0));
    public static readonly Joint[] Knees = Pair("RiderKnee", Thighs, new(0.2f, 0.68f, 0.03f));

    private static Joint[] Pair(string name, Joint[] parents, Vector3 at) =>
        [.. parents.Select((parent, side) => Bones.Add(name, side, parent, at))];
}
