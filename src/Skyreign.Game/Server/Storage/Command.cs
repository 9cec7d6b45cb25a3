namespace ZarnikLib.SaveSystem;

/// <summary>An entry of the command log: a command that has run here and that the server has not confirmed yet.</summary>
public sealed record Command
{
    public int SerialNumber { get; set; }

    public byte[]? SerializedCommandData { get; set; }

    public uint SharedLogicCrc { get; set; }

    public uint DefinitionsVersion { get; set; }

    /// <summary>The control hash after this command. Only the last entry of each write has one.</summary>
    public int? Hash { get; set; }

    public long Timestamp { get; set; }

    public S.Command ToCommand() =>
        new() { SerialNumber = SerialNumber, SerializedCommandData = SerializedCommandData, Timestamp = Timestamp };
}
