namespace S;

/// <summary>The commands of one server request, in ascending serial order.</summary>
[Record]
public sealed class CommandBatch
{
    [Key(0)] public List<Command> commandsList = [];
    [Key(1)] public int controlHash; // Of the state after the last command.
    [Key(2)] public uint SharedLogicCrc;
    [Key(3)] public uint DefinitionsVersion;
    [Key(4)] public bool IsEditor;
}
