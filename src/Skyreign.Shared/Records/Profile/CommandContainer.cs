namespace S;

/// <summary>Names a command and holds its encoded argument record.</summary>
[Record]
public sealed class CommandContainer
{
    [Key(1)] public int CommandId;
    [Key(2)] public string? DebugInfo;
    [Key(3)] public byte[]? CommandData;
}
