namespace Skyreign.Content;

/// <summary>A bone of an <see cref="Armature"/>. At rest it has no rotation, so its axes are the figure's.</summary>
internal sealed record Joint(int Index, Bone Bone, Joint? Parent, Vector3 At)
{
    public BoneWeights Weights => BoneWeights.Rigid(Index);

    /// <summary>For the skin at the joint itself, which follows its parent half way.</summary>
    public BoneWeights Crease => BoneWeights.Between((Parent ?? this).Index, Index, 0.5f);

    public static implicit operator Bone(Joint joint) => joint.Bone;
}
