namespace S;

/// <summary>A numbered call of a server-side service, with its encoded arguments.</summary>
[Record]
public sealed class TypedApiCall
{
    [Key(0)] public int Type;
    [Key(1)] public byte[]? Data;
}

[Record]
public sealed class ExtensionModuleRequest
{
    [Key(0)] public string? ModuleType;
    [Key(1)] public byte[]? Request;
}

/// <summary>A received call, as the server passes it around.</summary>
[Record]
public sealed class ServerRequest
{
    [Key(1)] public Request? Request;
    [Key(2)] public byte[]? Data;
    [Key(3)] public byte[]? State;
    [Key(4)] public string? HostAddr;
}

/// <summary>The outcome of a call, as the server passes it around.</summary>
[Record]
public sealed class ServerResponse
{
    [Key(0)] public ResponseCode ResponseCode;
    [Key(1)] public Guid PlayerId;
    [Key(2)] public byte[]? Data;
    [Key(3)] public byte[]? ActualUserProfile;
    [Key(4)] public string? DebugInfo;
    [Key(5)] public byte[]? Token;
    [Key(6)] public int ShortId;
}
