namespace Skyreign.Engine;

/// <summary>The hashed name of an animator parameter or state. It converts from a string, and to and from a plain number.</summary>
public readonly record struct AnimatorId(int Hash)
{
    private const uint FnvBasis = 2166136261;
    private const uint FnvPrime = 16777619;

    public static implicit operator AnimatorId(string name) => Of(name);

    public static implicit operator AnimatorId(int hash) => new(hash);

    public static implicit operator int(AnimatorId id) => id.Hash;

    /// <summary>The same in every run, so it may be stored or sent.</summary>
    public static AnimatorId Of(string name)
    {
        uint hash = FnvBasis;
        foreach (char letter in name)
            hash = (hash ^ letter) * FnvPrime;
        return new AnimatorId((int)hash);
    }
}
