namespace S;

/// <summary>The network-wide id of a projectile; 0 means none.</summary>
[Record]
public record struct ProjectileHandle
{
    [Key(0)] public int value;

    public ProjectileHandle(int value) => this.value = value;

    public override readonly int GetHashCode() => value;
}
