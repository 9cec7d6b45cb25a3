namespace S;

/// <summary>Binds a social id to the player.</summary>
[Record]
public sealed class SetFacebookIdRequest
{
    [Key(1)] public string? FacebookId;
    [Key(2)] public bool Forced; // Even when another player is bound to it.
}

[Record]
public sealed class SetFacebookIdResponse
{
    [Key(1)] public bool Success;
    [Key(2)] public byte[]? NewPlayerId; // On failure, the player who is already bound.
}

[Record]
public sealed class GetProfileByFacebookIdRequest
{
    [Key(2)] public string? FacebookId;
    [Key(6)] public byte[]? PlayerId;
}

[Record]
public sealed class GetProfileByFacebookIdResponse
{
    [Key(1)] public string? FacebookId;
    [Key(2)] public byte[]? Profile;
    [Key(3)] public GetProfileByFacebookIdCode ResultCode;
}

public enum GetProfileByFacebookIdCode
{
    OK = 0,
    FACEBOOK_ID_NOT_FOUND = 1,
    USER_PROGRESS_NOT_FOUND = 2,
}

[Record]
public sealed class GetRandomUserIds
{
    [Key(1)] public List<string>? IgnoreFacebookIds;
    [Key(2)] public List<byte[]>? IgnorePlayerIds;
}

[Record]
public sealed class GetRandomUserIdsResponse
{
    [Key(1)] public List<int>? UserIds;
}
