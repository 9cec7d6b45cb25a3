namespace Skyreign.Engine;

/// <summary>A handle to a bundle of plain components in an <see cref="EntityWorld"/>. The default value is the null entity.</summary>
public readonly record struct Entity(int Index, int Version)
{
    public static Entity Null => default;
}
