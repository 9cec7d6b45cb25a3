namespace S;

/// <summary>The versions of the rules and the definitions that a build ships, on which client and server must agree.</summary>
public sealed class SharedConfig
{
    public int SaveVersion = 45;
    public uint SharedLogicCrc;
    public uint SharedLogicVersion;
    public uint DefinitionsVersion;

    public int Version => (int)(SharedLogicCrc ^ DefinitionsVersion);
}
