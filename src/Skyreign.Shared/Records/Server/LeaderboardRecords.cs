/*
 * Carries score registration and ranking queries for leaderboards, with their answers. The query
 * records sit in slots of Request, and Type names the board in those that ask for ranks. Rows come
 * back as LeaderboardRecord lists.
 */
namespace S;

[Record]
public sealed class LeaderboardRegisterRecord
{
    [Key(1)] public double Score;
    [Key(2)] public string? Type;
    [Key(3)] public string? Name;
    [Key(4)] public string? FacebookId;
    [Key(5)] public bool Add;
}

[Record]
public sealed class LeaderboardGetRank
{
    [Key(1)] public string? Type;
}

[Record]
public sealed class LeaderboardGetRankResponse
{
    /// <summary>
    /// An unset rank also reads as 0, so check UserFound before using it.
    /// </summary>
    [Key(1)] public int Rank;
    [Key(2)] public bool UserFound;
}

[Record]
public sealed class LeaderboardGetRankTop
{
    [Key(1)] public string? Type;
    [Key(2)] public int Amount;
    [Key(3)] public int From;
    [Key(4)] public int To;
}

[Record]
public sealed class LeaderboardGetRankTopResponse
{
    [Key(1)] public List<LeaderboardRecord>? Records = [];
}

[Record]
public sealed class LeaderboardGetRankTopChunk
{
    [Key(1)] public string? Type;
    [Key(2)] public int LeagueIndex;
    /// <summary>
    /// LeagueIndex is a plain int whose 0 cannot be told from an unset field, so this flag says
    /// whether it counts.
    /// </summary>
    [Key(3)] public bool UseLeagueIndex;
}

[Record]
public sealed class LeaderboardGetRankTopChunkResponse
{
    [Key(1)] public List<LeaderboardRecord>? Records = [];
}

[Record]
public sealed class LeaderboardGetFacebookFriendsTop
{
    [Key(1)] public List<string>? Friends;
    [Key(2)] public string? Type;
}

[Record]
public sealed class LeaderboardGetSeasonInfoRequest;

[Record]
public sealed class LeaderboardGetSeasonInfoResponse
{
    [Key(1)] public string? SeasonId;
    [Key(2)] public int SeasonIndex;
}

/// <summary>One row of a leaderboard.</summary>
[Record]
public sealed class LeaderboardRecord
{
    [Key(1)] public int Rank;
    [Key(2)] public string? Name;
    /// <summary>
    /// An int, while LeaderboardRegisterRecord sends a double, so a fraction or a very large score
    /// does not fit here.
    /// </summary>
    [Key(3)] public int Score;
    /// <summary>
    /// PlayerIds.FromBytes turns 16 bytes into a Guid, and null or any other length into
    /// Guid.Empty.
    /// </summary>
    [Key(4)] public byte[]? UserId;
    [Key(5)] public string? FacebookId;
}
