namespace S;

/// <summary>The state of a module that keeps nothing.</summary>
[Record]
public sealed class EmptyState;

/// <summary>The encoded states of a composite module's sub-modules, by name.</summary>
[Record]
public sealed class CompositeModuleState
{
    [Key(0)] public SlotMap<string, byte[]> ModulesDict = [];
}

[Record]
public sealed class ModuleData
{
    [Key(0)] public string? ModuleName;
    [Key(1)] public byte[]? Data;
}
