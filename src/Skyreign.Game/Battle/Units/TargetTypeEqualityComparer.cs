/*
 * Compares target types by value and hashes each by its number.
 */
namespace Skyreign.Battle;

public sealed class TargetTypeEqualityComparer : IEqualityComparer<TargetType>
{
    public bool Equals(TargetType x, TargetType y) => x == y;

    public int GetHashCode(TargetType type) => (short)type;
}
