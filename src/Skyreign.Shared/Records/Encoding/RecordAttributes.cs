namespace ZarnikLib;

/// <summary>Gives a class or struct a generated encoder: an array of its <see cref="KeyAttribute"/> members, indexed by key.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class RecordAttribute : Attribute;

/// <summary>A member's position in its record's array. Stored data and peers rely on it: never change or reuse one.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KeyAttribute(int key) : Attribute
{
    public int Key { get; } = key;
}

/// <summary>Names the hand-written encoder of a type that is not encoded as an array.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class FormatterAttribute(Type formatter) : Attribute
{
    public Type Formatter { get; } = formatter;
}
