namespace Skyreign.Engine;

/// <summary>Marks a class whose instances are part of the component that holds them, so that each clone gets its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NestedAttribute : Attribute;

/// <summary>Marks a component's run-time state: in a clone the field keeps what the constructor gave it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
