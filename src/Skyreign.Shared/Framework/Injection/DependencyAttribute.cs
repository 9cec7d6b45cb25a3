namespace ZarnikLib;

/// <summary>Marks a non-public instance field that the container fills. In a base class the field must not be private.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DependencyAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
