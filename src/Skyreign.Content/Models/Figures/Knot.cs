namespace Skyreign.Content;

/// <summary>A cross-section of a <see cref="Sweep"/>, with its half width and half height. Without bones it takes the builder's.</summary>
internal readonly record struct Knot(Vector3 At, float Width, float Height, Colour Colour, BoneWeights? Bones = null)
{
    public Knot(Vector3 at, float radius, Colour colour, BoneWeights? bones = null)
        : this(at, radius, radius, colour, bones)
    {
    }
}
