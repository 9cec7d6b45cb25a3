namespace S;

/// <summary>Asks for the player's profile at start-up.</summary>
[Record]
public sealed class InitRequest
{
    [Key(1)] public byte[]? State; // No longer read by the server.
}

/// <summary>Accompanies a command batch.</summary>
[Record]
public sealed class ProcessCommandsBatchRequest
{
    [Key(2)] public int hashCode; // The control hash after the batch.
    [Key(3)] public int CommandCount;
    [Key(4)] public bool IsEditor;
    [Key(5)] public bool Reserved;
}

[Record]
public sealed class SyncTime;

[Record]
public sealed class DefsRequest;

/// <summary>Definitions pages: the JSON of each belongs to the name at the same index.</summary>
[Record]
public sealed class DefsData
{
    [Key(1)] public List<string>? PageName = [];
    [Key(2)] public List<string>? Json = [];
    [Key(3)] public int Version;
}

[Record]
public sealed class ValidateSessionRequest;

/// <summary>Request bodies as they were posted, oldest first.</summary>
[Record]
public sealed class BenchmarkRequest
{
    [Key(1)] public List<byte[]>? SerializedRequest = [];
}
