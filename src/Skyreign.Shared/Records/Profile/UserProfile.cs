namespace S;

/// <summary>The whole persistent state of one player.</summary>
[Record]
public sealed class UserProfile
{
    [Key(1)] public byte[]? UserId; // The 16 bytes of Guid.ToByteArray.
    [Key(2)] public int CommandSerialNumber; // Of the last command applied.
    [Key(3)] public SlotMap<string, byte[]> ModulesDict = []; // Encoded module states by the module's class name.
    [Key(4)] public int Version; // Migration level.
    [Key(5)] public int SerializationVersion;
    [Key(6)] public uint SharedLogicVersion;
}
