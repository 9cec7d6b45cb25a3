namespace Skyreign.Engine;

/// <summary>Up to four bones that move a vertex, with weights that add up to 1.</summary>
public readonly record struct BoneWeights(
    int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0, int Bone2 = 0, float Weight2 = 0, int Bone3 = 0, float Weight3 = 0)
{
    public static BoneWeights Rigid(int bone) => new(bone, 1);

    public static BoneWeights Between(int from, int to, float share) => new(from, 1 - share, to, share);

    public int HeaviestBone =>
        MathF.Max(Weight0, Weight1) >= MathF.Max(Weight2, Weight3)
            ? Weight0 >= Weight1 ? Bone0 : Bone1
            : Weight2 >= Weight3 ? Bone2 : Bone3;
}
