namespace S;

/// <summary>What the server answers to every call.</summary>
[Record]
public sealed class Response
{
    [Key(1)] public ResponseCode ResponseCode;
    [Key(2)] public string? ServerStackTrace;
    [Key(3)] public byte[]? PlayerId;
    [Key(4)] public long Timestamp; // The server's UTC time, in ticks.
    [Key(6)] public DefsData? DefsData; // Only when the server's definitions are newer.
    [Key(7)] public long MaintenanceTimestamp; // UTC ticks, or 0 when none is announced.
    [Key(8)] public byte[]? Inbox;
    [Key(9)] public bool Banned;
    [Key(10)] public string? DebugInfo; // A HashMismatchInfo in JSON, a ban's reason, or extra failure text.
    [Key(11)] public long SessionId;
    [Key(12)] public byte[]? ActualUserProfile; // The server's copy, after a rejected batch.
    [Key(13)] public byte[]? Token;
    [Key(14)] public int ShortId;
}
