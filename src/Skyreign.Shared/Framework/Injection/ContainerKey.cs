namespace ZarnikLib;

/// <summary>What a service is bound under. No name and the empty name are different keys.</summary>
public readonly record struct ContainerKey(Type? Type, string? Name = null)
{
    public override int GetHashCode() => unchecked((Type?.GetHashCode() ?? 0) * 397) ^ (Name?.GetHashCode() ?? 0);
}
