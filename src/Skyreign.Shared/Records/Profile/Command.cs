namespace S;

/// <summary>One issued command.</summary>
[Record]
public sealed class Command
{
    [Key(0)] public long Timestamp; // UTC ticks of the server clock.
    [Key(1)] public int SerialNumber;
    [Key(2)] public byte[]? SerializedCommandData; // An encoded CommandContainer.
}
