namespace S;

/// <summary>The envelope of every exchange with the game server, in both directions.</summary>
[Record]
public sealed class DataCollection
{
    [Key(1)] public byte[]? Request;
    [Key(2)] public byte[]? Response;
    [Key(3)] public byte[]? Data; // The call's payload, or its answer.
    [Key(4)] public byte[]? State; // The client's profile, sent with a command batch.
}
